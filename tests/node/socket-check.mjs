// Signs in to a running server and checks the exact replies of its socket, with a client that we did not write.
// Usage: node socket-check.mjs http://127.0.0.1:PORT
import assert from "node:assert/strict";
import WebSocket from "ws";

const base = process.argv[2];
if (!base) {
  console.error("Usage: node socket-check.mjs http://ADDRESS:PORT");
  process.exit(2);
}

/**
 * Returns the parsed body whatever the HTTP status, so callers judge success by the status field
 * inside the reply.
 */
async function post(record) {
  const response = await fetch(`${base}/api`, {
    method: "POST",
    headers: { "Content-Type": "application/json" },
    body: JSON.stringify(record),
  });
  return response.json();
}

/**
 * Each call must produce a new account, which is why calling it twice gives two separate players.
 */
async function signIn() {
  const reply = await post({ command: "quickPlay", platformId: 1, appVer: 100, device: "ws-check", id: "" });
  assert.equal(reply.status, 0, JSON.stringify(reply));
  assert.equal(reply.data.isNew, 1);
  assert.equal(reply.data.aT, 4);
  // 32 bytes in unpadded base64url take 43 characters: 43 × 6 = 258 bits, the smallest whole
  // number that holds 256.
  assert.match(reply.data.token, /^[A-Za-z0-9_-]{43}$/, "a token carries 256 bits");
  return reply.data;
}

/** A socket whose messages are read in the order they came. */
async function open(url) {
  const socket = new WebSocket(url);
  // At most one of these two lists holds anything: a message goes to the oldest waiter if there is
  // one and is stored otherwise.
  const waiting = [];
  const received = [];
  socket.on("message", (data) => {
    const text = data.toString();
    if (waiting.length) waiting.shift()(text);
    else received.push(text);
  });
  // The message handler is attached before this wait, so a message sent right after the handshake
  // is not lost.
  await new Promise((resolve, reject) => {
    socket.once("open", resolve);
    socket.once("error", reject);
  });
  const next = () =>
    received.length
      ? Promise.resolve(received.shift())
      : new Promise((resolve, reject) => {
          const timer = setTimeout(() => reject(new Error("no reply within 10 s")), 10000);
          waiting.push((text) => {
            clearTimeout(timer);
            resolve(text);
          });
        });
  return {
    // Replies are matched to requests by order alone, so await each ask before the next. A string
    // goes out as it stands, which lets a check send broken JSON.
    async ask(message) {
      socket.send(typeof message === "string" ? message : JSON.stringify(message));
      return next();
    },
    close: () => socket.close(),
  };
}

/**
 * The token is passed apart from the account so that a check can pair one player's id with
 * another's token.
 */
const login = (account, token) => ({ c: "c", k: account.id, n: "", a: 2003, i: token, cc: "de" });

/**
 * Checks are only collected here and run later in this order. They share one socket, so later ones
 * rely on the login and the data that earlier ones left.
 */
const checks = [];
const check = (name, body) => checks.push({ name, body });

const first = await signIn();
const second = await signIn();
const socket = await open(first.wsUrls[0]);

// Has to stay ahead of the successful login, since the socket remains logged in after it.
check("a request before login gets state 2", async () => {
  assert.equal(await socket.ask({ c: "1" }), '{"c":"1","s":2,"t":""}');
});
// Also shows that a refused login leaves the socket usable, because the next check logs in on it.
check("a login with another's token gets state 7", async () => {
  assert.equal(await socket.ask(login(first, second.token)), '{"c":"c","s":7,"t":""}');
});
check("a login with the sign-in's token gets the stored name", async () => {
  assert.equal(await socket.ask(login(first, first.token)), `{"c":"c","s":0,"t":"","d":{"n":"${first.name}"}}`);
});
check("the ping answers the server's time", async () => {
  assert.match(await socket.ask({ c: "b" }), /^\{"c":"b","s":0,"t":"","d":\{"ti":\d+\}\}$/);
});
check("a profile push is kept", async () => {
  // The profile check further down expects these same values, so change both together.
  const push = { c: "3", n: "Wrench", a: 2003, lv: 12, cp: 40, ftw: 5, hm: 1, hr: 2, ccp: 0, pS: 29122026, cup: 7 };
  assert.equal(await socket.ask(push), '{"c":"3","s":0,"t":""}');
});
check("a cloud record is kept and read back unchanged", async () => {
  // The record is a string holding JSON, so it is escaped again inside the message. Comparing the
  // whole reply proves that the text came back character for character.
  const record = JSON.stringify({ level: 12, coins: 3400, cars: ["coupe"] });
  assert.match(await socket.ask({ c: "0", d: record }), /^\{"c":"0","s":0,"t":"","d":\{"lS":\d+\}\}$/);
  assert.equal(await socket.ask({ c: "1" }), JSON.stringify({ c: "1", s: 0, t: "", d: { d: record } }));
});
check("the profile reads as it was pushed", async () => {
  const reply = JSON.parse(await socket.ask({ c: "5", k: first.id }));
  // Key order is compared separately because deepEqual ignores it.
  assert.deepEqual(Object.keys(reply), ["c", "s", "t", "d"]);
  assert.deepEqual(
    Object.keys(reply.d),
    ["cc", "sc", "a", "ti", "rk", "lv", "rkC", "id", "cp", "n", "cA", "cId", "cN", "ftw", "hm", "hr", "ccp", "pS", "cup"],
  );
  // These three depend on the clock or on the other players, so they are taken out before the
  // exact comparison. The cc value comes from the login and lv, cp and n from the push.
  const { ti, rk, rkC, ...fixed } = reply.d;
  assert.deepEqual(fixed, {
    cc: "de", sc: 7, a: 2003, lv: 12, id: first.id, cp: 40, n: "Wrench", cA: 0, cId: 0, cN: "",
    ftw: 5, hm: 1, hr: 2, ccp: 0, pS: 29122026, cup: 7,
  });
  assert.ok(rk > 1 && rkC >= 1, "seeded players stand above a new player");
});
check("another player's support conversation is refused with state 8", async () => {
  assert.equal(await socket.ask({ c: "a0", tK: second.id }), '{"c":"a0","s":8,"t":""}');
});
check("a code the server does not serve gets state 1", async () => {
  assert.equal(await socket.ask({ c: "zz" }), '{"c":"zz","s":1,"t":""}');
});
check("a malformed message is refused and the socket goes on", async () => {
  // The cut-off message still gets its code back, while text that is not JSON at all gets none.
  // The ping afterwards proves that the connection survived both.
  assert.equal(await socket.ask('{"c":"0","d":'), '{"c":"0","s":5,"t":""}');
  assert.equal(await socket.ask("not json"), '{"c":"","s":5,"t":""}');
  assert.match(await socket.ask({ c: "b" }), /^\{"c":"b","s":0,/);
});

let failed = 0;
// Runs one check at a time, and a failure is counted without stopping the rest. With one failure
// among the ten checks the summary reads "9 passed, 1 failed" and the exit code is 1.
for (const { name, body } of checks) {
  try {
    await body();
    console.log(`ok - ${name}`);
  } catch (error) {
    failed++;
    console.log(`not ok - ${name}\n  ${error.message.replaceAll("\n", "\n  ")}`);
  }
}
socket.close();
console.log(`${checks.length - failed} passed, ${failed} failed`);
process.exit(failed ? 1 : 0);
