// Opens the platform stand-in's login socket as the game would, with a client that we did not write, and waits for
// the login that the app confirms. The application key comes in PLATFORM_KEY, never on the command line.
// Usage: PLATFORM_KEY=... node platform-login-check.mjs ws://127.0.0.1:PORT/auth/ws APPLICATION_ID
// Prints "refused" when the socket without the key is turned away, then "code CODE", then "logged in".
import assert from "node:assert/strict";
import WebSocket from "ws";

const [url, application] = process.argv.slice(2);
const key = process.env.PLATFORM_KEY;
if (!url || !application || !key) {
  console.error("Usage: PLATFORM_KEY=KEY node platform-login-check.mjs WS_URL APPLICATION_ID");
  process.exit(2);
}
setTimeout(() => {
  console.error("no login within 20 s");
  process.exit(1);
}, 20000).unref();

// Without the key the handshake is refused.
const status = await new Promise((resolve) => {
  const socket = new WebSocket(url, { perMessageDeflate: true });
  socket.once("unexpected-response", (_, response) => resolve(response.statusCode));
  socket.once("open", () => resolve("open"));
  socket.once("error", () => resolve("error"));
});
assert.equal(status, 401, "a socket without the application key must be refused");
console.log("refused");

const socket = new WebSocket(url, {
  headers: { "X-MerovaSecretKey": key },
  perMessageDeflate: { zlibDeflateOptions: { level: 6 }, threshold: 256, serverMaxWindowBits: 15, clientMaxWindowBits: 15 },
});
const messages = [];
let wake = null;
socket.on("message", (data) => {
  messages.push(JSON.parse(data.toString()));
  wake?.();
});
const next = async () => {
  while (!messages.length) await new Promise((resolve) => (wake = resolve));
  return messages.shift();
};
await new Promise((resolve, reject) => {
  socket.once("open", resolve);
  socket.once("error", reject);
});
assert.match(socket.extensions, /permessage-deflate/, "the socket must take compressed messages");

socket.send(JSON.stringify({ cmd: 1, data: { appName: application } }));
const offer = await next();
assert.equal(offer.cmd, 1);
assert.match(offer.data.loginCode, /^[A-Z2-9]{8}$/);
assert.ok(offer.data.link.endsWith(`/web/app-login/${offer.data.loginCode}`));
assert.ok(new Date(offer.data.expiredAt) > new Date(), "a fresh code must not have run out");
console.log(`code ${offer.data.loginCode}`);

const login = await next();
assert.equal(login.cmd, 3);
assert.equal(login.data.accessToken.split(".").length, 3);
assert.equal(login.data.refreshToken.split(".").length, 3);
console.log("logged in");
socket.terminate();
process.exit(0);
