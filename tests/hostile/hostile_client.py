#!/usr/bin/env python3
"""A hostile player's client of the game's server, written from docs/server.md and the protocol's records alone.

Each case sends what a cheating or careless client might, checks the refusal that it must get, and checks that what
was stored before reads back unchanged. A well-behaved player is served at the end, with every record as it was.

Usage: hostile_client.py http://127.0.0.1:PORT DATA_FOLDER
The node is expected to run with the limits that tests/hostile/server.json gives (short windows, so that the run is
quick). Python's standard library only: the socket is framed here by hand, so that any frame can be sent.
"""

import base64
import datetime
import http.client
import json
import os
import socket
import stat
import struct
import sys
import threading
import time
import traceback
import urllib.parse

BASE = sys.argv[1] if len(sys.argv) > 1 else "http://127.0.0.1:7350"
DATA = sys.argv[2] if len(sys.argv) > 2 else ""
ADDRESS = urllib.parse.urlparse(BASE)
HOST, PORT = ADDRESS.hostname, ADDRESS.port
SETTINGS = json.load(open(os.path.join(os.path.dirname(__file__), "server.json")))["limits"]


class Closed(Exception):
    def __init__(self, code):
        super().__init__(f"closed by the server ({code})")
        self.code = code


class Socket:
    """A WebSocket on a raw TCP connection: every frame is built here, so a damaged one can be too."""

    def __init__(self, origin=None, timeout=15, window=None):
        if window:
            # Set before connecting, so that the connection never offers a larger window.
            self.tcp = socket.socket(socket.AF_INET, socket.SOCK_STREAM)
            self.tcp.setsockopt(socket.SOL_SOCKET, socket.SO_RCVBUF, window)
            self.tcp.settimeout(timeout)
            self.tcp.connect((HOST, PORT))
        else:
            self.tcp = socket.create_connection((HOST, PORT), timeout=timeout)
        key = base64.b64encode(os.urandom(16)).decode()
        lines = [
            "GET /ws HTTP/1.1",
            f"Host: {HOST}:{PORT}",
            "Upgrade: websocket",
            "Connection: Upgrade",
            f"Sec-WebSocket-Key: {key}",
            "Sec-WebSocket-Version: 13",
        ]
        if origin:
            lines.append(f"Origin: {origin}")
        self.tcp.sendall(("\r\n".join(lines) + "\r\n\r\n").encode())
        head = b""
        while b"\r\n\r\n" not in head:
            chunk = self.tcp.recv(4096)
            if not chunk:
                break
            head += chunk
        self.status = int(head.split(b" ", 2)[1]) if head else 0
        self.pending = head.split(b"\r\n\r\n", 1)[1] if b"\r\n\r\n" in head else b""

    def frame(self, opcode, payload, fin=True, declared=None):
        length = len(payload) if declared is None else declared
        first = (0x80 if fin else 0) | opcode
        if length < 126:
            header = struct.pack("!BB", first, 0x80 | length)
        elif length < 1 << 16:
            header = struct.pack("!BBH", first, 0x80 | 126, length)
        else:
            header = struct.pack("!BBQ", first, 0x80 | 127, length)
        mask = os.urandom(4)
        body = bytes(b ^ mask[i % 4] for i, b in enumerate(payload))
        self.tcp.sendall(header + mask + body)

    def send(self, message):
        text = message if isinstance(message, str) else json.dumps(message, separators=(",", ":"))
        self.frame(0x1, text.encode())

    def exact(self, size):
        while len(self.pending) < size:
            chunk = self.tcp.recv(1 << 16)
            if not chunk:
                raise Closed("end of stream")
            self.pending += chunk
        data, self.pending = self.pending[:size], self.pending[size:]
        return data

    def receive(self):
        message = b""
        while True:
            first, second = self.exact(2)
            length = second & 0x7F
            if length == 126:
                (length,) = struct.unpack("!H", self.exact(2))
            elif length == 127:
                (length,) = struct.unpack("!Q", self.exact(8))
            payload = self.exact(length)
            opcode = first & 0x0F
            if opcode == 0x8:
                raise Closed(struct.unpack("!H", payload[:2])[0] if len(payload) >= 2 else "no code")
            if opcode == 0x9:
                self.frame(0xA, payload)
                continue
            if opcode == 0xA:
                continue
            message += payload
            if first & 0x80:
                return json.loads(message.decode())

    def ask(self, message):
        """Sends a request and returns its reply, passing over what the server sends on its own."""
        self.send(message)
        code = message["c"] if isinstance(message, dict) else None
        while True:
            reply = self.receive()
            if code is None or reply.get("c") == code:
                return reply

    def close(self):
        try:
            self.tcp.close()
        except OSError:
            pass


def post(record, path="/api", content_type="application/json", headers=None, raw=None, source=None):
    connection = http.client.HTTPConnection(HOST, PORT, timeout=15,
                                            source_address=(source, 0) if source else None)
    body = raw if raw is not None else json.dumps(record).encode()
    all_headers = {"Content-Type": content_type} if content_type else {}
    all_headers.update(headers or {})
    connection.request("POST", path, body=body, headers=all_headers)
    response = connection.getresponse()
    text = response.read().decode()
    connection.close()
    return response.status, (json.loads(text) if text.startswith("{") else None)


def api(record, **options):
    status, reply = post(record, **options)
    assert reply is not None, f"HTTP {status} without a record"
    return reply


class Player:
    """A quick-play account, its socket logged in."""

    def __init__(self, name, level=None, country="vn"):
        reply = api({"command": "quickPlay", "id": ""})
        assert reply["status"] == 0, reply
        self.id, self.token = reply["data"]["id"], reply["data"]["token"]
        self.name = name
        self.socket = self.login(name, country)
        if level is not None:
            self.profile(lv=level)

    def login(self, name, country="vn", window=None):
        socket_ = Socket(window=window)
        reply = socket_.ask({"c": "c", "k": self.id, "n": name, "a": 1002, "i": self.token, "cc": country})
        assert reply["s"] == 0, reply
        return socket_

    def ask(self, message):
        return self.socket.ask(message)

    def profile(self, **members):
        record = {"c": "3", "n": self.name, "a": 1002, "lv": 1, "cp": 0, "ftw": 0, "hm": 0, "hr": 0, "ccp": 0, "pS": 0,
                  "cup": 0}
        record.update(members)
        return self.ask(record)

    def stored(self):
        """What the server holds of the player: the profile and the cloud record."""
        profile = self.ask({"c": "5", "k": ""})
        record = self.ask({"c": "1"})
        assert profile["s"] == 0 and record["s"] == 0, (profile, record)
        kept = {k: profile["d"][k] for k in ("n", "a", "lv", "cp", "ftw", "hm", "hr", "ccp", "pS", "cup", "cc")}
        return kept, record["d"]["d"]

    def event(self, command, event_id, **members):
        record = {"command": command, "eId": event_id, "id": self.id}
        record.update(members)
        return api(record, headers={"Authorization": "Bearer " + self.token})


def event_id(kind, day=None):
    """An event board's id as the game makes it: the kind, then the run's day, month and year's last two digits."""
    day = day or datetime.datetime.now(datetime.timezone.utc).date()
    return int(f"{kind}{day.day}{day.month:02d}{day.year % 100:02d}")


# The cases. Each names the item of the hostile report that it closes.

WITNESS = {}


def case_setup():
    """A well-behaved player with a profile, a record, a team and an event score, read back at the end."""
    witness = Player("Witness", level=42)
    assert witness.profile(lv=42, cp=3, ftw=5, hm=2, hr=1, ccp=4, pS=100, cup=77)["s"] == 0
    assert witness.ask({"c": "0", "d": json.dumps({"level": 42, "coins": 7})})["s"] == 0
    team = witness.ask({"c": "(", "n": "Witnesses", "a": 3, "des": "We watch.", "pub": True, "lv": 10})
    assert team["s"] == 0, team
    assert witness.event("puEv", event_id(0), sc=120)["status"] == 0
    WITNESS["player"] = witness
    WITNESS["stored"] = witness.stored()
    WITNESS["team"] = own_team(witness)
    WITNESS["board"] = board_row(witness)


def own_team(player):
    reply = player.ask({"c": "+", "cId": 0})
    assert reply["s"] == 0, reply
    data = reply["d"]
    return {k: data.get(k) for k in ("n", "a", "des", "lv", "pub", "cId")}


def board_row(player):
    reply = player.event("rTEv", event_id(0))
    assert reply["status"] == 0, reply
    # The rank moves as the board's rivals win their cups; the score is the player's own.
    return reply["data"]["sc"]


def case_01_unbounded_name_and_country():
    player = Player("Honest1")
    before = player.stored()
    huge = {"c": "c", "k": player.id, "i": player.token, "n": "N" * 450000, "cc": "C" * 450000, "a": 0}
    for login in (huge, dict(huge, n="N" * 25, cc="vn"), dict(huge, n="Ok", cc="vnm1"), dict(huge, n="A\nB", cc="vn")):
        fresh = Socket()
        assert fresh.ask(login)["s"] == 5, "a login with an unbounded name, country or a line break is refused"
        fresh.close()
    # The same bound at the profile push.
    assert player.profile(n="P" * 25)["s"] == 5
    assert player.stored() == before
    # The longest name that the bound allows is taken.
    assert player.profile(n="Q" * SETTINGS.get("nameChars", 24))["s"] == 0
    world = player.ask({"c": "4", "cc": ""})
    assert world["s"] == 0 and len(json.dumps(world)) < 200_000, "the world board stays small"


def case_02_levels_and_counters_out_of_range():
    player = Player("Honest2", level=12)
    before = player.stored()
    for members in ({"lv": 100000}, {"lv": 302}, {"lv": -1}, {"ftw": -5}, {"hm": -1000}, {"cup": -1000}, {"cp": -1},
                    {"hr": -1}, {"ccp": -1}, {"pS": -1}, {"a": 999999}, {"a": -1}):
        members.setdefault("lv", 12)
        assert player.profile(**members)["s"] == 5, members
    assert player.stored() == before
    weekly = player.ask({"c": "ad", "wk": 0})
    assert weekly["s"] == 0
    assert all(row.get("id") != player.id or row.get("sc", 0) < 1000 for row in weekly["d"].get("arr", []))
    assert player.event("puEv", event_id(0), sc=-1000)["status"] == 8
    assert player.event("puEv", event_id(0), sc=10**7)["status"] == 8
    assert board_row(WITNESS["player"]) == WITNESS["board"]


def case_03_league_trusts_the_stored_level():
    player = Player("Honest3", level=5)
    board = player.ask({"c": "ao", "lv": 301})
    assert board["s"] == 0 and not board["d"].get("arr"), "a level-5 player gets no league board"
    assert player.ask({"c": "ap", "v": 100000})["s"] == 5, "a step past the league's is refused"
    assert player.ask({"c": "ap", "v": 1})["s"] == 8, "crowns are only for players past the last level"
    leader = Player("Honest3b", level=301)
    assert leader.ask({"c": "ap", "v": 1})["s"] == 0
    assert leader.ask({"c": "ao", "lv": 301})["d"]["arr"]


def case_04_steps_that_overflow():
    player = Player("Honest4", level=301)
    for code in ("at", "aw", "ap"):
        for value in (-2147483648, 2147483647, -100001):
            reply = player.ask({"c": code, "v": value})
            assert reply["s"] == 5, (code, value, reply)
    assert player.ask({"c": "b"})["s"] == 0


def sign_in_provider(name, password="secret-pass"):
    status, reply = post({"provider": "google", "name": name, "password": password}, path="/provider")
    assert reply["status"] == 0, reply
    return reply["data"]["id"], reply["data"]["token"]


def case_05_link_keeps_progress():
    # A provider account with progress, linked to an empty quick-play account, keeps its progress and wins.
    user, token = sign_in_provider("linker5")
    signed = api({"command": "loginGoogle", "id": user, "googleToken": token})
    assert signed["status"] == 0 and signed["data"]["isNew"] == 1, signed
    provider = Player.__new__(Player)
    provider.id, provider.token, provider.name = signed["data"]["id"], signed["data"]["token"], "Provider5"
    provider.socket = provider.login("Provider5")
    assert provider.profile(lv=50, cup=30)["s"] == 0
    assert provider.ask({"c": "0", "d": json.dumps({"level": 50})})["s"] == 0
    kept = provider.stored()
    empty = Player("Empty5")
    _, token = sign_in_provider("linker5")
    linked = api({"command": "linkGoogle", "googleId": user, "googleToken": token, "linkedId": empty.id,
                  "linkedToken": empty.token})
    assert linked["status"] == 0, linked
    assert linked["data"]["id"] == provider.id, "the account further on wins"
    assert linked["data"]["token"] not in (empty.token, provider.token), "the answer carries a fresh token"
    again = Player.__new__(Player)
    again.id, again.token, again.name = provider.id, linked["data"]["token"], "Provider5"
    again.socket = again.login("Provider5")
    assert again.stored() == kept, "the provider's account is whole"
    # The empty quick-play account is the one dropped.
    assert api({"command": "login", "id": empty.id, "token": empty.token})["status"] == 3

    # A quick-play account with progress and a new identity: the quick-play account wins and keeps its record.
    player = Player("Quick5", level=30)
    assert player.ask({"c": "0", "d": json.dumps({"level": 30})})["s"] == 0
    before = player.stored()
    user, token = sign_in_provider("linker5b")
    signed = api({"command": "loginGoogle", "id": user, "googleToken": token})
    assert signed["data"]["isNew"] == 1
    linked = api({"command": "linkGoogle", "googleId": user, "googleToken": token, "linkedId": player.id,
                  "linkedToken": player.token})
    assert linked["status"] == 0 and linked["data"]["id"] == player.id, linked
    assert linked["data"]["token"] != player.token, "the answer carries a fresh token"
    assert player.stored() == before
    # A later provider sign-in finds the folded account.
    _, token = sign_in_provider("linker5b")
    assert api({"command": "loginGoogle", "id": user, "googleToken": token})["data"]["id"] == player.id


def case_06_event_ids_the_game_does_not_make():
    player = Player("Honest6")
    yesterday = datetime.datetime.now(datetime.timezone.utc).date() - datetime.timedelta(days=1)
    assert player.event("puEv", event_id(1, yesterday), sc=3)["status"] == 0, "the game's own id is taken"
    far = datetime.datetime.now(datetime.timezone.utc).date() - datetime.timedelta(days=SETTINGS["eventDays"] + 30)
    for bad in (5_000_000, 5_000_999, 0, -1, 2**31 - 1, 4_010_126, 1_320_126, 1_013_126, event_id(2, far)):
        assert player.event("puEv", bad, sc=3)["status"] == 8, bad
        assert player.event("rTEv", bad)["status"] == 8, bad
    assert board_row(WITNESS["player"]) == WITNESS["board"]


def case_07_team_forms_and_provider_names():
    player = Player("Honest7", level=20)
    form = {"c": "(", "n": "Fine", "a": 2, "des": "", "pub": True, "lv": 1}
    for members in ({"a": 999999}, {"a": -1}, {"lv": 2**31 - 1}, {"lv": -1}, {"n": "A\u0000B"}, {"n": "A\nB"},
                    {"n": "T" * 25}, {"n": "  "}, {"des": "d" * 201}, {"des": "bad\u0007bell"}):
        assert player.ask(dict(form, **members))["s"] == 5, members
    assert own_team(player)["cId"] in (0, None)
    witness = WITNESS["player"]
    assert witness.ask({"c": ")", "n": "Witnesses", "a": 999999, "des": "", "pub": True, "lv": 10})["s"] == 5
    assert own_team(witness) == WITNESS["team"]
    for name in ("nul\u0000name", "line\nname", "x" * 65):
        status, reply = post({"provider": "google", "name": name, "password": "secret"}, path="/provider")
        assert reply["status"] == 8, (name, reply)


def case_08_records_that_are_not_json():
    player = Player("Honest8")
    assert player.ask({"c": "0", "d": "{\"level\":8}"})["s"] == 0
    before = player.stored()
    for damaged in ("{'a':1}", "{\"a\":NaN}", "{\"a\":1,}", "{\"a\":[1,2,]}", "{\"a\":1}/*c*/", "{\"a\":1 // c\n}",
                    "{a:1}", "{\"a\":Infinity}", "{\"a\":1}{}", "{\"a\":\"\\x41\"}"):
        assert player.ask({"c": "0", "d": damaged})["s"] == 5, damaged
    # A message that is no JSON object with a code is answered all the same, with no code to echo.
    for damaged in ("hello", "[1]", "{\"d\":1}", "{\"c\":"):
        reply = player.ask(damaged)
        assert reply.get("c") == "" and reply.get("s") == 5, (damaged, reply)
    assert player.stored() == before


def case_09a_login_deadline():
    """A socket that never logs in is closed at the deadline."""
    idle = Socket()
    assert idle.ask({"c": "b"})["s"] == 0
    started = time.monotonic()
    try:
        idle.receive()
        raise AssertionError("the socket that never logged in was sent something")
    except TimeoutError:
        raise AssertionError("the socket that never logged in stayed open")
    except (Closed, OSError):
        pass
    assert time.monotonic() - started < SETTINGS["loginDeadlineSeconds"] + 5
    idle.close()

    # An address holds only so many sockets that have not logged in at once; closing them frees their places.
    time.sleep(0.5)
    held = [Socket() for _ in range(SETTINGS["waitingSocketsPerAddress"])]
    assert all(socket_.status == 101 for socket_ in held), [socket_.status for socket_ in held]
    extra = Socket()
    assert extra.status == 429, f"a socket past the address's share got HTTP {extra.status}"
    extra.close()
    for socket_ in held:
        socket_.close()
    time.sleep(0.5)
    player = Player("Honest9a")
    assert player.ask({"c": "b"})["s"] == 0, "once they closed, the address is served again"


def case_09b_password_tries():
    """Wrong passwords on one name: past the limit even the right one is refused, and no other name is."""
    sign_in_provider("guarded9", "right-one")
    for attempt in range(SETTINGS["passwordFailuresPerName"]):
        status, reply = post({"provider": "google", "name": "guarded9", "password": f"wrong{attempt}"},
                             path="/provider")
        assert reply["status"] == 4, reply
    status, reply = post({"provider": "google", "name": "guarded9", "password": "right-one"}, path="/provider")
    assert reply["status"] == 9 and status == 429, (status, reply)
    sign_in_provider("other9", "right-one")


def case_09f_password_tries_at_once():
    """Wrong passwords sent all at once are held to the name's limit as those sent one after another."""
    sign_in_provider("guarded9f", "right-one")
    most = SETTINGS["passwordFailuresPerName"]
    tries = most * 4
    ready = threading.Barrier(tries)
    statuses = []

    def attempt(index):
        ready.wait()
        status, reply = post({"provider": "google", "name": "guarded9f", "password": f"wrong{index}"},
                             path="/provider")
        statuses.append((status, reply["status"]))

    threads = [threading.Thread(target=attempt, args=(index,)) for index in range(tries)]
    for thread in threads:
        thread.start()
    for thread in threads:
        thread.join()
    worked_out = statuses.count((200, 4))
    assert worked_out <= most and statuses.count((429, 9)) == tries - worked_out, statuses
    status, reply = post({"provider": "google", "name": "guarded9f", "password": "right-one"}, path="/provider")
    assert status == 429 and reply["status"] == 9, (status, reply)


def case_09c_requests_per_socket():
    """Past the burst, state 10 at once; after a pause the socket is served again."""
    player = Player("Honest9")
    burst = SETTINGS["socketRequestBurst"]
    for _ in range(burst * 2):
        player.socket.send({"c": "b"})
    states = [player.socket.receive()["s"] for _ in range(burst * 2)]
    assert states.count(10) >= burst // 2 and states[0] == 0, states
    time.sleep(burst / SETTINGS["socketRequestsPerSecond"] + 0.5)
    assert player.ask({"c": "b"})["s"] == 0


def case_09d_frame_past_the_message_limit():
    """A frame that declares more than the message limit (2^62 bytes, 1 GiB, or a message of many fragments) is
    closed once it passes the limit, not read and thrown away for ever."""
    player = Player("Honest9d")

    def flood(declared, fragments=False):
        big = Player("Honest9b").socket
        # Plain letters, masked by hand for the one long frame: a text that reads, however far the server goes.
        mask = os.urandom(4)
        masked = bytes(ord("a") ^ mask[i % 4] for i in range(1 << 16))
        if not fragments:
            big.tcp.sendall(struct.pack("!BBQ", 0x81, 0x80 | 127, declared) + mask)
        sent, closed = 0, False
        chunk = b"a" * (1 << 16) if fragments else masked
        try:
            while sent < (16 << 20):
                if fragments:
                    big.frame(0x1 if sent == 0 else 0x0, chunk, fin=False)
                else:
                    big.tcp.sendall(chunk)
                sent += len(chunk)
        except OSError:
            closed = True
        if not closed:
            big.tcp.settimeout(5)
            try:
                big.receive()
            except TimeoutError:
                pass
            except (Closed, OSError):
                closed = True
        big.close()
        return closed, sent

    for declared, fragments in ((1 << 62, False), (1 << 30, False), (0, True)):
        closed, sent = flood(declared, fragments)
        assert closed, f"a message of {declared or 'many fragments'} took {sent} bytes and stays open"
    assert player.ask({"c": "b"})["s"] == 0, "the node goes on"


def case_09e_sign_ups_per_address():
    """Run last: it spends the address's sign-ups."""
    made = 0
    while True:
        status, reply = post({"command": "quickPlay", "id": ""})
        if reply["status"] != 0:
            break
        made += 1
        assert made <= SETTINGS["signUpsPerAddress"], "sign-ups go on past the address's limit"
    assert reply["status"] == 9 and status == 429, (status, reply)
    status, reply = post({"provider": "google", "name": "late9", "password": "secret"}, path="/provider")
    assert reply["status"] == 9, "a new sign-in stand-in name is a sign-up too"
    # A forwarded address is believed only from the proxy that the node's settings name (127.0.0.2 here): from
    # anyone else the header gains nothing.
    status, reply = post({"command": "quickPlay", "id": ""}, headers={"X-Forwarded-For": "198.51.100.7"})
    assert status == 429 and reply["status"] == 9, "a forged X-Forwarded-For escapes the address's limit"
    # Through the proxy each player behind it has a limit of their own, and a forged hop in front of the one that
    # the proxy saw changes nothing.
    def through_proxy(forwarded):
        return post({"command": "quickPlay", "id": ""}, headers={"X-Forwarded-For": forwarded}, source="127.0.0.2")
    behind = 0
    while True:
        status, reply = through_proxy(f"10.9.9.{behind}, 198.51.100.7")
        if reply["status"] != 0:
            break
        behind += 1
        assert behind <= SETTINGS["signUpsPerAddress"], "sign-ups through the proxy go on past its player's limit"
    assert status == 429 and behind == SETTINGS["signUpsPerAddress"], (status, behind)
    status, reply = through_proxy("198.51.100.8")
    assert status == 200 and reply["status"] == 0, "a second player behind the proxy shares the first one's limit"
    # An account that exists still signs in.
    witness = WITNESS["player"]
    assert api({"command": "login", "id": witness.id, "token": witness.token})["status"] == 0


def case_09g_replies_that_are_never_read():
    """A socket that reads none of its replies is dropped once they pile up, rather than kept for it in memory."""
    player = Player("Honest9g")
    record = json.dumps({"blob": "r" * (400 << 10)})
    assert player.ask({"c": "0", "d": record})["s"] == 0
    # A small window, so that the replies wait on the server's side rather than in this machine's buffers.
    reader = player.login("Honest9g", window=1 << 16)
    rate = SETTINGS["socketRequestsPerSecond"]
    asked = SETTINGS["socketRequestBurst"] + 2 * rate
    try:
        for index in range(asked):
            reader.send({"c": "1"})
            if index >= SETTINGS["socketRequestBurst"]:
                time.sleep(1 / rate)
    except OSError:
        pass
    time.sleep(1)
    records = 0
    try:
        while records < asked:
            reply = reader.receive()
            records += reply.get("c") == "1" and reply.get("s") == 0
    except (Closed, OSError):
        pass
    reader.close()
    assert records < asked // 2, f"{records} records of {len(record)} bytes were kept for a socket that read none"
    assert player.ask({"c": "1"})["d"]["d"] == record, "the player's other socket goes on"


def case_10_web_pages():
    page = Socket(origin="http://evil.example")
    assert page.status == 403, f"a socket from a web page got HTTP {page.status}"
    page.close()
    status, reply = post({"command": "quickPlay", "id": ""}, content_type="text/plain")
    assert status == 403 and reply is None, status
    status, _ = post({"command": "quickPlay", "id": ""}, headers={"Origin": "http://evil.example"})
    assert status == 403
    status, _ = post({"provider": "google", "name": "page10", "password": "x"}, path="/provider",
                     content_type="application/x-www-form-urlencoded")
    assert status == 403
    status, _ = post({"command": "p"}, content_type="application/json; charset=utf-8")
    assert status == 200


def raw_request(head, body=b"", pause=0.0):
    """Sends a request as it stands, the body after a pause, and returns the status line's code (0 for none)."""
    tcp = socket.create_connection((HOST, PORT), timeout=20)
    try:
        tcp.sendall(head)
        if pause:
            time.sleep(pause)
        tcp.sendall(body)
        answer = tcp.recv(4096)
        return int(answer.split(b" ", 2)[1]) if answer.startswith(b"HTTP/") else 0
    except OSError:
        return 0
    finally:
        tcp.close()


def case_10b_bodies_that_do_not_arrive_whole():
    """A body in broken chunks, or one that stops coming, is refused in one line of the log, never an error."""
    for path in ("/api", "/provider"):
        head = (f"POST {path} HTTP/1.1\r\nHost: {HOST}\r\nContent-Type: application/json\r\n"
                "Transfer-Encoding: chunked\r\n\r\n").encode()
        assert raw_request(head, b"5\r\n{\"com\r\nZZ\r\n") == 400, path
    # Held open with most of its body still to come: the node gives up on it after a few seconds.
    head = (f"POST /api HTTP/1.1\r\nHost: {HOST}\r\nContent-Type: application/json\r\n"
            "Content-Length: 4096\r\n\r\n{\"command\":").encode()
    started = time.monotonic()
    assert raw_request(head) in (0, 408)
    assert time.monotonic() - started < 20
    assert api({"command": "p"})["status"] == 0
    # Too long, or not a record: status 8.
    status, reply = post(None, raw=b'{"command":"p","x":"' + b"a" * (1 << 21) + b'"}')
    assert reply["status"] == 8, (status, reply)
    for damaged in (b'{"command":', b"null", b"[]", b'{"command":"p"}{}'):
        assert post(None, raw=damaged)[1]["status"] == 8, damaged


def case_13_boards_of_countries_that_are_none():
    """A board's country is held to a login's bound: each country asked wakes a board that keeps its text."""
    player = Player("Honest13")
    for code in ("4", "ac"):
        for country in ("vn", "VN", ""):
            reply = player.ask({"c": code, "cc": country})
            assert reply["s"] == 0 and reply["d"]["cc"] == country, (code, country, reply["s"])
        for country in ("vnmx", "v n", "../", "<b>", "c" * 100000):
            reply = player.ask({"c": code, "cc": country})
            assert reply["s"] == 5 and len(json.dumps(reply)) < 1000, (code, country[:8], reply["s"])


def case_14_texts_that_hold_a_nul():
    """A NUL in any text of a request is refused at the door: PostgreSQL's text cannot hold one."""
    player = Player("Honest14")
    before = player.stored()
    assert player.ask({"c": "%", "ty": 0})["s"] == 0
    for message in ({"c": "!", "ty": 0, "t": "nul\u0000here"}, {"c": "ay", "tK": "", "t": "a\u0000b"},
                    {"c": "5", "k": "p\u0000"}, {"c": "$", "tK": "p\u0000", "t": "hi"},
                    {"c": "_", "n": "a\u0000"}):
        reply = player.ask(message)
        assert reply["s"] == 5, (message, reply)
    for record in ({"command": "loginGoogle", "id": "g\u0000", "googleToken": "x"},
                   {"command": "linkGoogle", "googleId": "g\u0000", "googleToken": "x", "linkedId": player.id,
                    "linkedToken": player.token}):
        status, reply = post(record)
        assert status == 200 and reply["status"] == 8, (record["command"], status, reply)
    assert player.ask({"c": "!", "ty": 0, "t": "a line\nand a tab\t"})["s"] == 0
    assert player.stored() == before


def case_11_data_folder_owner_only():
    if not DATA:
        return
    for root, folders, files in os.walk(DATA):
        for entry in [root] + [os.path.join(root, f) for f in files]:
            mode = os.lstat(entry).st_mode
            if not stat.S_ISLNK(mode):
                assert mode & 0o077 == 0, f"{entry} is open to others ({oct(mode & 0o777)})"


def case_12_bearer_in_any_case():
    player = Player("Honest12")
    for scheme in ("bearer", "BEARER", "Bearer"):
        reply = api({"command": "rTEv", "eId": event_id(0), "id": player.id},
                    headers={"Authorization": f"{scheme} {player.token}"})
        assert reply["status"] == 0, (scheme, reply)
    reply = api({"command": "rTEv", "eId": event_id(0), "id": player.id}, headers={"Authorization": player.token})
    assert reply["status"] == 3


def case_last_well_behaved_player():
    witness = WITNESS["player"]
    witness.socket.close()
    witness.socket = witness.login("Witness")
    assert witness.stored() == WITNESS["stored"]
    assert own_team(witness) == WITNESS["team"]
    assert board_row(witness) == WITNESS["board"]
    assert witness.ask({"c": "%", "ty": 0})["s"] == 0


CASES = [
    case_setup,
    case_01_unbounded_name_and_country,
    case_02_levels_and_counters_out_of_range,
    case_03_league_trusts_the_stored_level,
    case_04_steps_that_overflow,
    case_05_link_keeps_progress,
    case_06_event_ids_the_game_does_not_make,
    case_07_team_forms_and_provider_names,
    case_08_records_that_are_not_json,
    case_09a_login_deadline,
    case_09b_password_tries,
    case_09f_password_tries_at_once,
    case_09c_requests_per_socket,
    case_09d_frame_past_the_message_limit,
    case_09g_replies_that_are_never_read,
    case_10_web_pages,
    case_10b_bodies_that_do_not_arrive_whole,
    case_11_data_folder_owner_only,
    case_12_bearer_in_any_case,
    case_13_boards_of_countries_that_are_none,
    case_14_texts_that_hold_a_nul,
    case_09e_sign_ups_per_address,
    case_last_well_behaved_player,
]


def main():
    passed = failed = 0
    only = os.environ.get("HOSTILE_ONLY")
    for case in CASES:
        if only and only not in case.__name__ and case is not case_setup:
            continue
        started = time.monotonic()
        try:
            case()
            passed += 1
            print(f"ok   {case.__name__} ({time.monotonic() - started:.1f} s)", flush=True)
        except Exception:
            failed += 1
            print(f"FAIL {case.__name__}\n{traceback.format_exc()}", flush=True)
            if case is case_setup:
                break
    print(f"{passed} passed, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
