#!/usr/bin/env python3
"""Plays Vantrel between separate machines: each copy of the game runs in a Linux network namespace of its own,
all on one bridge in a switch namespace (no address on the bridge, no route out, one test subnet), with datagram
loss, delay, partitions and crashes put on one host. Every copy plays its side by `--lobby` script; the harness
reads their `lobby:` lines and checks them against the host's.

    sudo tests/hosts/hosts.py party loss20          # named scenarios, in turn
    sudo tests/hosts/hosts.py --list                # what there is
    sudo tests/hosts/hosts.py --ci                  # the scenarios CI runs

It needs root (network namespaces). Where they cannot be made it says so in one line and exits with code 3.
Everything it made (namespaces, bridges, taps, vde processes, nftables tables) is removed when it ends, also on
Ctrl+C or SIGTERM. Build the solution in Release first.
"""

import argparse
import os
import re
import signal
import shutil
import subprocess
import sys
import tempfile
import threading
import time

SUBNET = "10.77.0"
PREFIX = 24
BROADCAST = SUBNET + ".255"
SERVER_ADDRESS = SUBNET + ".2"
ROOM_PORT = 17650
ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
GAME = os.path.join(ROOT, "src", "Vantrel.Desktop", "bin", "Release", "net10.0", "Vantrel.dll")
SERVER = os.path.join(ROOT, "src", "Vantrel.RoomServer", "bin", "Release", "net10.0", "Vantrel.RoomServer.dll")
NAMES = ["Kim", "Ann", "Bob", "Cat", "Dan", "Eve", "Fay", "Gus", "Hal", "Ivy"]
# The lost-player timeout of both transports, in seconds.
LOST_AFTER = 5.0
# A trace line the runtime prints for an exception that reached it or that code wrote out whole.
TRACE = re.compile(r"^\s+at [\w.<>`]+[.(]|Unhandled exception|^\S*Exception: ")


class Stop(Exception):
    """A signal asked the run to end; the cleanup still runs."""


def on_signal(signum, _frame):
    raise Stop(signal.Signals(signum).name)


def run(args, check=True, quiet=False):
    r = subprocess.run(args, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True, stdin=subprocess.DEVNULL)
    if check and r.returncode != 0:
        said = (r.stderr or r.stdout).strip().splitlines()
        raise RuntimeError(" ".join(args) + " failed" + (": " + said[-1] if said else ""))
    return r


class Copy:
    """One process in one namespace; its output lines are kept with the second they came."""

    def __init__(self, label, args, ns, env, start):
        self.label, self.ns, self.start = label, ns, start
        self.lines = []
        self.lock = threading.Lock()
        self.proc = subprocess.Popen(["ip", "netns", "exec", ns] + args, env=env, stdin=subprocess.DEVNULL,
                                     stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, errors="replace",
                                     start_new_session=True)
        self.reader = threading.Thread(target=self._read, daemon=True)
        self.reader.start()

    def _read(self):
        for line in self.proc.stdout:
            with self.lock:
                self.lines.append((time.monotonic() - self.start, line.rstrip("\n")))

    def said(self, text):
        with self.lock:
            return next((t for t, l in self.lines if l == "lobby: " + text), None)

    def said_starting(self, text):
        with self.lock:
            return next((t for t, l in self.lines if l.startswith("lobby: " + text)), None)

    def all_starting(self, text):
        with self.lock:
            return [(t, l[len("lobby: "):]) for t, l in self.lines if l.startswith("lobby: " + text)]

    def last_starting(self, text):
        found = self.all_starting(text)
        return found[-1][1] if found else None

    def traces(self):
        with self.lock:
            return [l for _, l in self.lines if TRACE.search(l)]

    def alive(self):
        return self.proc.poll() is None

    def kill(self):
        if self.alive():
            try:
                os.killpg(self.proc.pid, signal.SIGKILL)
            except ProcessLookupError:
                pass
        try:
            self.proc.wait(5)
        except subprocess.TimeoutExpired:
            pass

    def text(self):
        with self.lock:
            return "\n".join(f"  {t:6.1f} {l}" for t, l in self.lines)


class Hosts:
    """A switch namespace holding the bridge, and one namespace per host, each linked to the bridge by a veth pair.
    Host i has the address 10.77.0.(10 + i); the room server's host has 10.77.0.2."""

    def __init__(self, tag):
        self.tag = tag
        self.switch = f"vt{tag}sw"
        self.hosts = []
        self.made = []
        self.helpers = []
        self.dirs = []

    def ns(self, name):
        return f"vt{self.tag}{name}"

    def make(self, count, server):
        run(["ip", "netns", "add", self.switch])
        self.made.append(self.switch)
        self._in(self.switch, "ip", "link", "set", "lo", "up")
        self._in(self.switch, "ip", "link", "add", "br0", "type", "bridge")
        self._in(self.switch, "ip", "link", "set", "br0", "up")
        names = (["srv"] if server else []) + [f"h{i}" for i in range(count)]
        for n in names:
            ns = self.ns(n)
            address = SERVER_ADDRESS if n == "srv" else f"{SUBNET}.{10 + int(n[1:])}"
            run(["ip", "netns", "add", ns])
            self.made.append(ns)
            self._in(ns, "ip", "link", "set", "lo", "up")
            self._in(self.switch, "ip", "link", "add", "p" + n, "type", "veth", "peer", "name", "eth0", "netns", ns)
            self._in(self.switch, "ip", "link", "set", "p" + n, "master", "br0", "up")
            self._in(ns, "ip", "addr", "add", f"{address}/{PREFIX}", "broadcast", BROADCAST, "dev", "eth0")
            self._in(ns, "ip", "link", "set", "eth0", "up")
            if n != "srv":
                self.hosts.append((ns, address, "p" + n))
        self._check_closed(names)

    def _in(self, ns, *args, check=True):
        return run(["ip", "netns", "exec", ns] + list(args), check=check)

    def _check_closed(self, names):
        # Nothing here may reach past the subnet: no default route, no other route, no address on the bridge.
        for n in names:
            routes = self._in(self.ns(n), "ip", "-4", "route", "show").stdout.split("\n")
            routes = [r.strip() for r in routes if r.strip()]
            if routes != [f"{SUBNET}.0/{PREFIX} dev eth0 proto kernel scope link src " + (SERVER_ADDRESS if n == "srv" else f"{SUBNET}.{10 + int(n[1:])}")]:
                raise RuntimeError(f"host {n} has routes beyond the test subnet: {routes}")
        if self._in(self.switch, "ip", "-4", "addr", "show", "br0").stdout.count("inet ") != 0:
            raise RuntimeError("the bridge has an address")
        if self._in(self.switch, "ip", "-4", "route", "show").stdout.strip():
            raise RuntimeError("the switch namespace has a route")

    def lose(self, index, percent):
        """Datagrams into host `index` are dropped at that rate (on input: a drop on output would fail the sender's
        own socket, which a real network never does)."""
        rules = ("table inet vtloss {\n chain input {\n  type filter hook input priority 0; policy accept;\n"
                 f"  meta l4proto udp numgen random mod 100 < {percent} drop\n }}\n}}\n")
        self._nft(self.hosts[index][0], rules)

    def partition(self, index, on):
        """Cut host `index` from the bridge both ways (the switch drops its frames) or join it again."""
        port = self.hosts[index][2]
        if on:
            self._nft(self.switch, "table bridge vtpart {\n chain forward {\n  type filter hook forward priority 0; policy accept;\n"
                      f"  iifname \"{port}\" drop\n  oifname \"{port}\" drop\n }}\n}}\n")
        else:
            self._in(self.switch, "nft", "delete", "table", "bridge", "vtpart", check=False)

    def _nft(self, ns, rules):
        p = subprocess.run(["ip", "netns", "exec", ns, "nft", "-f", "-"], input=rules, text=True,
                           stdout=subprocess.PIPE, stderr=subprocess.PIPE)
        if p.returncode != 0:
            raise RuntimeError("nft: " + p.stderr.strip())

    def delay(self, index, ms, jitter):
        """Both directions of host `index`'s link pass a vde wirefilter that holds each frame ms +- jitter: the
        veth moves to a bridge of its own with tap A, a vde hub serves A, and the wirefilter joins the hub to tap B
        on the main bridge."""
        port = self.hosts[index][2]
        b, ta, tb = "d" + port, "a" + port, "b" + port
        self._in(self.switch, "ip", "link", "add", b, "type", "bridge")
        self._in(self.switch, "ip", "link", "set", b, "up")
        self._in(self.switch, "ip", "link", "set", port, "nomaster")
        self._in(self.switch, "ip", "link", "set", port, "master", b)
        for tap, master in ((ta, b), (tb, "br0")):
            self._in(self.switch, "ip", "tuntap", "add", "dev", tap, "mode", "tap")
            self._in(self.switch, "ip", "link", "set", tap, "master", master, "up")
        d = tempfile.mkdtemp(prefix=f"vt{self.tag}vde")
        self.dirs.append(d)
        sock = os.path.join(d, "sw")
        log = open(os.path.join(d, "log"), "w")
        hub = subprocess.Popen(["ip", "netns", "exec", self.switch, "vde_switch", "--hub", "--tap", ta, "--sock", sock],
                               stdin=subprocess.PIPE, stdout=log, stderr=log, start_new_session=True)
        self.helpers.append(hub)
        for _ in range(50):
            if os.path.exists(os.path.join(sock, "ctl")):
                break
            time.sleep(0.1)
        # An open stdin that never speaks, as `sleep infinity |` gives it.
        wire = subprocess.Popen(["ip", "netns", "exec", self.switch, "wirefilter", "-v", f"{sock}:tap://{tb}",
                                 "-d", f"{ms}+{jitter}"], stdin=subprocess.PIPE, stdout=log, stderr=log,
                                start_new_session=True)
        self.helpers.append(wire)
        time.sleep(0.5)
        for p in (hub, wire):
            if p.poll() is not None:
                raise RuntimeError(f"vde for host {index} ended at once: " + open(os.path.join(d, "log")).read().strip())

    def ping(self, a, b):
        r = self._in(self.hosts[a][0], "ping", "-c", "3", "-i", "0.2", "-W", "2", self.hosts[b][1], check=False)
        m = re.search(r"= [\d.]+/([\d.]+)/", r.stdout)
        return float(m.group(1)) if m else None

    def remove(self):
        for p in self.helpers:
            if p.poll() is None:
                try:
                    os.killpg(p.pid, signal.SIGKILL)
                except ProcessLookupError:
                    pass
            try:
                p.wait(5)
            except subprocess.TimeoutExpired:
                pass
        self.helpers.clear()
        for ns in reversed(self.made):
            # Tables and taps live in the namespaces and go with them.
            run(["ip", "netns", "del", ns], check=False)
        self.made.clear()
        for d in self.dirs:
            shutil.rmtree(d, ignore_errors=True)
        self.dirs.clear()


class Scenario:
    def __init__(self, name, what, joiners=1, online=False, size=None, teams=False, end_after=40, fault=None,
                 bound=150):
        self.name, self.what, self.joiners, self.online = name, what, joiners, online
        self.size = size or max(2, joiners + 1)
        self.teams, self.end_after, self.fault, self.bound = teams, end_after, fault, bound


SCENARIOS = [
    Scenario("party", "local network: a host and four joiners in a room of ten, both teams, to game over",
             joiners=4, size=10, teams=True, end_after=45, bound=170),
    Scenario("online", "online: three copies meet through the room server and play to game over",
             joiners=2, online=True, size=4, end_after=35),
    Scenario("loss5", "local network, 5 % of one joiner's incoming datagrams dropped", fault=("loss", 5)),
    Scenario("loss20", "local network, 20 % of one joiner's incoming datagrams dropped", fault=("loss", 20)),
    Scenario("loss40", "local network, 40 % of one joiner's incoming datagrams dropped", fault=("loss", 40)),
    Scenario("delay100", "local network, one joiner's link delayed 100 +- 20 ms each way", fault=("delay", 100, 20)),
    Scenario("delay300", "local network, one joiner's link delayed 300 +- 100 ms each way", fault=("delay", 300, 100)),
    Scenario("part3", "local network, one joiner cut off for 3 s mid-match", joiners=2, fault=("part", 3)),
    Scenario("part8", "local network, one joiner cut off for 8 s mid-match", joiners=2, fault=("part", 8)),
    Scenario("part20", "local network, one joiner cut off for 20 s mid-match", joiners=2, fault=("part", 20),
             end_after=45),
    Scenario("joiner-killed", "local network, one of two joiners killed mid-match", joiners=2, fault=("kill-joiner",)),
    Scenario("host-killed", "local network, the host killed mid-match", joiners=2, fault=("kill-host",)),
    Scenario("online-joiner-killed", "online, one of two joiners killed mid-match", joiners=2, online=True,
             fault=("kill-joiner",)),
    Scenario("server-restart", "online, the room server restarted in the lobby", joiners=1, online=True,
             fault=("restart-server",), end_after=25, bound=170),
]
CI = ["party", "loss20", "part8"]
FAULT_AT = 10.0  # seconds into the match


class Result:
    def __init__(self, scenario):
        self.scenario = scenario
        self.failures = []
        self.host_saw = ""
        self.joiners_saw = []
        self.differed = []
        self.recovery = ""
        self.errors = []

    def fail(self, text):
        self.failures.append(text)


def game_env(data, device, online):
    env = {k: v for k, v in os.environ.items() if not k.startswith("VANTREL_")}
    env.update({
        "VANTREL_DATA_DIR": data,
        "VANTREL_DEVICE_ID": device,
        "VANTREL_DEVICE_NAME": device,
        "VANTREL_BROADCAST_ADDRESS": BROADCAST,
        "VANTREL_ROOM_SERVER": f"{SERVER_ADDRESS}:{ROOM_PORT}",
        "VANTREL_AUDIO": "off",
        "VANTREL_ADS": "off",
        "DOTNET_CLI_TELEMETRY_OPTOUT": "1",
    })
    return env


def words(line):
    w = line.split()
    return {w[i]: w[i + 1] for i in range(0, len(w) - 1)}


def heroes_of(line):
    out = {}
    for item in (line or "").split()[1:]:
        name, level, gold, alive, items = item.split(":", 4)
        out[name] = (int(level), int(gold), int(alive), items)
    return out


def play(s, tag, keep_logs):
    r = Result(s)
    hosts = Hosts(tag)
    copies = []
    server = None
    data_root = tempfile.mkdtemp(prefix=f"vt{tag}data")
    try:
        hosts.make(s.joiners + 1, s.online)
        fault = s.fault or ("none",)
        if fault[0] == "loss":
            hosts.lose(1, fault[1])
        if fault[0] == "delay":
            hosts.delay(1, fault[1], fault[2])
            rtt = hosts.ping(0, 1)
            r.recovery = f"round trip {rtt:.0f} ms" if rtt else "no round trip measured"
        start = time.monotonic()
        server_env = game_env(os.path.join(data_root, "srv"), "srv", True)

        def start_server():
            return Copy("server", ["dotnet", "exec", SERVER, "--bind", SERVER_ADDRESS, "--port", str(ROOM_PORT)],
                        hosts.ns("srv"), server_env, start)

        if s.online:
            server = start_server()
        mode = "online menu" if s.online else "menu"
        frames = str(int(60 * (s.bound + 30)))
        for i in range(s.joiners + 1):
            name = NAMES[i]
            steps = mode.split() + ["lang", "0", "name", name, "room", "Party" + tag[-3:]]
            if i == 0:
                steps += ["size", str(s.size), "host", "start-when", str(s.joiners + 1), "end-after", str(s.end_after)]
                if s.teams:
                    steps.append("team")
                if fault[0] == "kill-joiner":
                    steps += ["kill-departed", "2"]
            else:
                steps.append("join")
                if s.teams and i % 2 == 0:
                    steps.append("team")
            steps += ["quit-after-end", "4", "report", "5"]
            data = os.path.join(data_root, name)
            os.makedirs(data)
            copies.append(Copy(name, ["dotnet", "exec", GAME, "--headless", "--frames", frames, "--scene", "Menu",
                                      "--lobby", " ".join(steps)],
                               hosts.hosts[i][0], game_env(data, f"hosts-{tag}-{name}", s.online), start))
            if i == 0:
                time.sleep(1.5)
        host, joiners = copies[0], copies[1:]
        victim = joiners[0]
        deadline = start + s.bound
        fault_done = False
        fault_clock = None
        restarted_at = None
        while time.monotonic() < deadline:
            now = time.monotonic() - start
            # Done when every copy has ended or, after the fault, sits at the menu.
            if all(not c.alive() or (fault_clock is not None and any(t > fault_clock and t < now - 3 for t, _ in c.all_starting("scene Menu")))
                   for c in copies):
                break
            if fault[0] == "restart-server" and not fault_done and host.said_starting("title ") is not None:
                # The host has made its room; the joiner has not found it yet.
                fault_done = True
                server.kill()
                time.sleep(1.0)
                server = start_server()
                restarted_at = time.monotonic() - start
            started = victim.said("match started") if fault[0] != "kill-host" else host.said("match started")
            if started is not None and not fault_done and now >= started + FAULT_AT and fault[0] in ("part", "kill-joiner", "kill-host"):
                fault_done = True
                fault_clock = now
                if fault[0] == "part":
                    hosts.partition(1, True)
                    threading.Timer(fault[1], hosts.partition, (1, False)).start()
                elif fault[0] == "kill-joiner":
                    victim.kill()
                else:
                    host.kill()
            time.sleep(0.2)
        for c in copies:
            c.kill()
        if server:
            server.kill()
        judge(s, r, host, joiners, fault, fault_clock, restarted_at)
        for c in copies + ([server] if server else []):
            for t in c.traces():
                r.errors.append(f"{c.label}: {t.strip()}")
        if r.errors:
            r.fail(f"{len(r.errors)} trace or exception lines printed")
        if r.failures or keep_logs:
            for c in copies + ([server] if server else []):
                log = os.path.join(keep_logs or tempfile.gettempdir(), f"hosts-{s.name}-{c.label}.log")
                with open(log, "w") as f:
                    f.write(c.text() + "\n")
                if r.failures:
                    print(f"    log of {c.label}: {log}")
    finally:
        for c in copies:
            c.kill()
        if server:
            server.kill()
        hosts.remove()
        shutil.rmtree(data_root, ignore_errors=True)
    return r


def final_report(c):
    return c.last_starting("match t ")


def judge(s, r, host, joiners, fault, fault_clock, restarted_at):
    if fault[0] == "kill-host":
        judge_host_killed(r, host, joiners, fault_clock)
        return
    living = [j for j in joiners if not (fault[0] == "kill-joiner" and j is joiners[0])]
    for j in joiners:
        if j.said_starting("heard" if not s.online else "listed") is None:
            r.fail(f"{j.label} never found the room")
        if j.said_starting("title NULL") is not None:
            r.fail(f"{j.label}'s team screen was titled {j.said_starting('title NULL') and j.last_starting('title NULL')}")
    if host.said("game over") is None:
        r.fail("the host never reached game over")
    hw = words(final_report(host) or "")
    hh = heroes_of(host.last_starting("heroes"))
    r.host_saw = (f"{hw.get('bullet-proxies', '0') if hw.get('bullet-proxies', '0') != '0' else hw.get('seen-bullets', '?')} projectiles, {hw.get('deaths', '?')} deaths, "
                  f"{hw.get('alive', '?')} alive at game over, {len(hh)} heroes")
    if s.teams:
        teams = (host.last_starting("roster ") or "").split(" teams ")[-1].split(" ")[0].split(",")
        live = [t for t, n in zip(teams, (host.last_starting("roster ") or "").split(" ")[1].split(",")) if n]
        if len(set(live)) < 2:
            r.fail(f"the room did not use both teams: {host.last_starting('roster ')}")
    cut = fault[0] == "part" and fault[1] > LOST_AFTER
    for j in living:
        jw = words(final_report(j) or "")
        jh = heroes_of(j.last_starting("heroes"))
        partitioned = cut and j is joiners[0]
        if partitioned:
            r.joiners_saw.append(judge_cut_joiner(r, host, j, fault_clock))
            continue
        if j.said("game over") is None:
            r.fail(f"{j.label} never reached game over")
            r.joiners_saw.append("no game over")
            continue
        # On the local network the host counts every projectile it fired (by its proxy), also those whose flight
        # ended within one of its frames; online only those it saw.
        fired = int(hw.get("bullet-proxies", 0)) or int(hw.get("seen-bullets", 0))
        ratio = int(jw.get("seen-bullets", 0)) / fired if fired else 1.0
        r.joiners_saw.append(f"{j.label}: {jw.get('seen-bullets', '?')} projectiles ({ratio:.0%}; "
                             f"{jw.get('bullet-proxies', '?')} proxies), "
                             f"{jw.get('deaths', '?')} deaths, {jw.get('alive', '?')} alive")
        loss = fault[1] / 100 if fault[0] == "loss" else 0.0
        # Calls are reliable: a copy may come late, never not at all; a few of the last second's may still be on
        # their way when game over stops the count.
        if ratio < 0.9 - loss * 0.25:
            r.fail(f"{j.label} saw {ratio:.0%} of the host's projectiles")
        for key in ("alive", "deaths", "heroes"):
            if jw.get(key) != hw.get(key):
                r.differed.append(f"{j.label} {key} {jw.get(key)} vs {hw.get(key)}")
                r.fail(f"{j.label} differs from the host on {key}: {jw.get(key)} vs {hw.get(key)}")
        gold_off = []
        for name, (level, gold, alive, items) in hh.items():
            mine = jh.get(name)
            if mine is None:
                r.fail(f"{j.label} has no hero {name}")
                continue
            if mine[0] != level or mine[2] != alive or mine[3] != items:
                r.differed.append(f"{j.label} {name} {mine} vs {(level, gold, alive, items)}")
                r.fail(f"{j.label} differs from the host on hero {name}: {mine} vs {(level, gold, alive, items)}")
            elif mine[1] != gold:
                gold_off.append(abs(mine[1] - gold))
        if gold_off:
            # The host keeps the gold; a joiner's figures are approximate, reported as how far they are off.
            r.differed.append(f"{j.label}: gold of {len(gold_off)} heroes off by up to {max(gold_off)}")
    if fault[0] == "part" and not cut:
        r.recovery = f"{fault[1]} s cut, shorter than the {LOST_AFTER:.0f} s timeout: played on"
    if fault[0] == "kill-joiner":
        judge_killed_joiner(s, r, host, joiners[0], fault_clock)
    if fault[0] == "restart-server":
        back = [t for t, l in host.all_starting("title ") if restarted_at is not None and t > restarted_at]
        joined = joiners[0].said_starting("title ")
        r.recovery = f"server restarted at {restarted_at:.1f} s; host back in a room {((back[0] - restarted_at) if back else float('nan')):.1f} s later" if restarted_at else "server never restarted"
        if restarted_at is None or joined is None:
            r.fail("the joiner never joined after the server's restart")


def judge_cut_joiner(r, host, j, fault_clock):
    """Longer than the timeout: the host lets the player go, the player is told and goes back to the menu, and the
    others play on to game over."""
    menu = [t for t, l in j.all_starting("scene Menu") if fault_clock is not None and t > fault_clock]
    told = [l for t, l in j.all_starting("message ") if fault_clock is not None and t > fault_clock]
    left = [l for t, l in host.all_starting("chat ") if fault_clock is not None and t > fault_clock]
    if not menu:
        r.fail(f"{j.label} was not sent back to the menu after the long cut")
    if not told:
        r.fail(f"{j.label} was not told why it is back at the menu")
    if not left:
        r.fail("the host's chat never said the cut player left")
    if menu:
        r.recovery = f"{j.label} at the menu {menu[0] - fault_clock:.1f} s after the cut"
    return f"{j.label}: back at the menu ({'; '.join(told) or 'no message'})"


def judge_killed_joiner(s, r, host, j, fault_clock):
    left = [(t, l) for t, l in host.all_starting("chat ") if fault_clock is not None and t > fault_clock]
    if not left:
        r.fail("the host's chat never said the killed joiner left")
    else:
        r.recovery = f"host's chat line {left[0][0] - fault_clock:.1f} s after the kill"
        if left[0][0] - fault_clock > LOST_AFTER + 5:
            r.fail(f"the killed joiner was noticed only after {left[0][0] - fault_clock:.1f} s")
    departed = host.all_starting("departed " + j.label)
    killed = host.all_starting("kill " + j.label)
    reborn = host.all_starting("reborn " + j.label)
    if not departed or "mode AFKMode" not in departed[0][1]:
        r.fail(f"the host never handed {j.label}'s hero to the computer")
    elif not killed:
        r.fail(f"{j.label}'s departed hero was never made to fall")
    elif not reborn or "mode AFKMode" not in reborn[0][1]:
        r.fail(f"{j.label}'s departed hero was never reborn by the computer")
    else:
        r.recovery += f"; hero reborn by the computer {reborn[0][0] - killed[0][0]:.1f} s after it fell"
    r.host_saw += f"; {j.label} left" + (", its hero reborn played by the computer" if reborn else "")


def judge_host_killed(r, host, joiners, fault_clock):
    r.host_saw = "killed"
    times = []
    for j in joiners:
        menu = [t for t, l in j.all_starting("scene Menu") if fault_clock is not None and t > fault_clock]
        told = [l for t, l in j.all_starting("message ") if fault_clock is not None and t > fault_clock]
        if not menu:
            r.fail(f"{j.label} never returned to the menu after the host died")
        if not told:
            r.fail(f"{j.label} was not told the host is gone")
        if menu:
            times.append(menu[0] - fault_clock)
        r.joiners_saw.append(f"{j.label}: {'; '.join(told) or 'no message'}, menu after {menu[0] - fault_clock:.1f} s" if menu else f"{j.label}: stayed")
    if times:
        r.recovery = f"menu {max(times):.1f} s after the host died"


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    ap.add_argument("scenarios", nargs="*")
    ap.add_argument("--list", action="store_true")
    ap.add_argument("--ci", action="store_true", help="the scenarios CI runs: " + ", ".join(CI))
    ap.add_argument("--all", action="store_true")
    ap.add_argument("--logs", help="keep every copy's output in this folder")
    a = ap.parse_args()
    by_name = {s.name: s for s in SCENARIOS}
    if a.list:
        for s in SCENARIOS:
            print(f"{s.name:22} {s.what}")
        return 0
    names = [s.name for s in SCENARIOS] if a.all else (CI if a.ci else a.scenarios)
    unknown = [n for n in names if n not in by_name]
    if not names or unknown:
        print("name scenarios (--list shows them): unknown " + ", ".join(unknown) if unknown else "name scenarios (--list shows them)", file=sys.stderr)
        return 2
    for f in (GAME, SERVER):
        if not os.path.exists(f):
            print(f"build the solution in Release first: {f} is missing", file=sys.stderr)
            return 2
    why = cannot_make_hosts()
    if why:
        print(f"hosts: cannot make network namespaces ({why})", file=sys.stderr)
        return 3
    for sig in (signal.SIGINT, signal.SIGTERM, signal.SIGHUP):
        signal.signal(sig, on_signal)
    if a.logs:
        os.makedirs(a.logs, exist_ok=True)
    results = []
    failed = 0
    try:
        for n in names:
            s = by_name[n]
            print(f"hosts: {s.name}: {s.what}", flush=True)
            began = time.monotonic()
            try:
                r = play(s, f"{os.getpid() % 10000}{len(results)}", a.logs)
            except RuntimeError as e:
                r = Result(s)
                r.fail(str(e))
            results.append(r)
            state = "ok" if not r.failures else "FAILED"
            print(f"hosts: {s.name}: {state} in {time.monotonic() - began:.0f} s", flush=True)
            for f in r.failures:
                print(f"    {f}", flush=True)
            failed += 1 if r.failures else 0
    except Stop as e:
        print(f"hosts: stopped by {e}; everything made is removed", file=sys.stderr)
        return 130
    print()
    print("| scenario | host saw | each joiner saw | differed at game over | recovery | errors printed |")
    print("|---|---|---|---|---|---|")
    for r in results:
        print(f"| {r.scenario.name} | {r.host_saw} | {'; '.join(r.joiners_saw)} | {'; '.join(r.differed) or 'nothing'} "
              f"| {r.recovery or '-'} | {len(r.errors) or 'none'} |")
    print(f"hosts: scenarios passed {len(results) - failed}, failed {failed}")
    return 1 if failed else 0


def cannot_make_hosts():
    if os.geteuid() != 0:
        return "not root"
    if shutil.which("ip") is None:
        return "no ip command"
    probe = f"vt{os.getpid() % 10000}probe"
    r = run(["ip", "netns", "add", probe], check=False)
    if r.returncode != 0:
        return (r.stderr.strip() or "ip netns add failed").splitlines()[-1]
    run(["ip", "netns", "del", probe], check=False)
    return None


if __name__ == "__main__":
    sys.exit(main())
