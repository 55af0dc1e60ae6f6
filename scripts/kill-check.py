#!/usr/bin/env python3
"""Crash-safety check of the saves: kills the game at random moments of a buying session, again
and again on one data folder, and checks that prefs.json is always a whole save the game wrote,
never older than the last save it flushed, and that the next start loads it without setting
anything aside.

The game plays itself (--autoplay=perfect --buy=cheapest, Release, headless) and is killed with
SIGKILL after a random delay. While it plays, prefs.json is read every few milliseconds: each save
seen must be whole and sound (money and levels not below zero), and none may be older than the one
before it (levels, runs played, best score and the tutorial flag only grow). After the kill the
file must be the last save seen, or one the game wrote in the moments after it. Now and then a
second game is started on the same folder while the first plays: it must stop at once with one
line and exit code 2, and leave the files alone.

    python3 scripts/kill-check.py [--kills N] [--seed S]
"""
import argparse
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
GAME = ROOT / "src" / "Skyvane" / "bin" / "Release" / "net10.0" / "Skyvane.dll"
PLAY = ["--headless", "--autoplay=perfect", "--buy=cheapest", "--runs", "1000000"]
LEVEL_KEYS = ("u_force_level", "u_flip_point", "u_offline")
# What a start must never say about a save the game itself wrote.
BAD_LOG_WORDS = ("corrupt", "skipped", "moved it to", "cannot be reached", " ERROR ")
# Files the first game goes on writing while a second one is refused.
LIVE_FILES = ("prefs.json", "skyvane.log", "analytics.jsonl", "skyvane.lock")


class Failure(Exception):
    pass


def run_game(*args, timeout=60):
    return subprocess.run(["dotnet", str(GAME), *args], stdin=subprocess.DEVNULL, capture_output=True, text=True, timeout=timeout)


def parse_save(raw, what):
    """The save as the game's reader must see it: strict UTF-8, strict JSON, the three sections, sound values."""
    try:
        save = json.loads(raw.decode("utf-8"))
    except ValueError as e:
        raise Failure(f"{what}: the save is not whole ({e}): {raw[:200]!r}")
    for section in ("int", "float", "string"):
        if not isinstance(save.get(section), dict):
            raise Failure(f"{what}: the save has no '{section}' section: {raw[:200]!r}")
    if int(save["string"].get("u_total_points", "500")) < 0 or any(int(save["int"].get(k, 0)) < 0 for k in LEVEL_KEYS):
        raise Failure(f"{what}: negative money or levels: {save}")
    return save


def progress_of(save):
    """What only ever grows: the three levels, the runs played, the best score, the tutorial flag."""
    ints, strings = save["int"], save["string"]
    return (*(int(ints.get(k, 0)) for k in LEVEL_KEYS), int(ints.get("VORN_PLAYS", 0)),
            int(strings.get("last_best_score", "0")), int(ints.get("tutorial_completed", 0)))


class Trail:
    """Every distinct save seen on disk, in order."""

    def __init__(self):
        self.saves = []

    @property
    def last(self):
        return self.saves[-1] if self.saves else (None, None)

    def add(self, raw, what):
        if raw == self.last[0]:
            return False
        save = parse_save(raw, what)
        earlier = self.last[1]
        if earlier is not None and any(a < b for a, b in zip(progress_of(save), progress_of(earlier))):
            raise Failure(f"{what}: the save {progress_of(save)} is older than the one before it {progress_of(earlier)}")
        self.saves.append((raw, save))
        return True


def read_prefs(folder):
    try:
        return (folder / "prefs.json").read_bytes()
    except FileNotFoundError:
        return None


def watch(child, folder, seconds, trail, what):
    """Reads the save every few milliseconds for that long, while the game plays."""
    end = time.monotonic() + seconds
    while time.monotonic() < end and child.poll() is None:
        raw = read_prefs(folder)
        if raw is not None:
            trail.add(raw, what)
        time.sleep(0.003)


def log_size(folder):
    path = folder / "skyvane.log"
    return path.stat().st_size if path.exists() else 0


def check_start_was_clean(folder, offset, what):
    path = folder / "skyvane.log"
    if path.exists():
        with open(path, "rb") as log:
            log.seek(offset)
            for line in log.read().decode("utf-8", errors="replace").splitlines():
                if any(word in line for word in BAD_LOG_WORDS):
                    raise Failure(f"{what} logged: {line}")
    aside = sorted(p.name for p in folder.glob("prefs.json.corrupt-*"))
    if aside:
        raise Failure(f"{what}: a save was set aside: {aside}")


def check_second_game_is_refused(folder, what):
    before = {p.name: p.read_bytes() for p in folder.iterdir() if p.is_file() and p.name not in LIVE_FILES and not p.name.endswith(".tmp")}
    second = run_game("--headless", "--frames", "1", "--data-dir", str(folder), timeout=30)
    lines = second.stderr.strip().splitlines()
    if second.returncode != 2 or len(lines) != 1 or "already running" not in lines[0]:
        raise Failure(f"{what}: a second game on the folder gave exit code {second.returncode} and said {lines}")
    for name, content in before.items():
        if not (folder / name).exists() or (folder / name).read_bytes() != content:
            raise Failure(f"{what}: the refused second game changed {name}")


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--kills", type=int, default=100)
    parser.add_argument("--seed", type=int, default=None, help="seed of the kill delays (default: random, printed)")
    args = parser.parse_args()
    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    delays = random.Random(seed)
    print(f"kill check: {args.kills} kills, delay seed {seed}", flush=True)

    build = subprocess.run(["dotnet", "build", str(ROOT / "src" / "Skyvane"), "-c", "Release", "-nologo", "-v", "q"],
                           capture_output=True, text=True)
    if build.returncode != 0:
        print(build.stdout, build.stderr, sep="\n", file=sys.stderr)
        return 1

    work = Path(tempfile.mkdtemp(prefix="skyvane-kill-check-"))
    data = work / "data"
    trail = Trail()
    left_last_seen = 0
    try:
        for kill in range(1, args.kills + 1):
            what = f"kill {kill}"
            offset = log_size(data)
            child = subprocess.Popen(["dotnet", str(GAME), *PLAY, "--data-dir", str(data)],
                                     stdin=subprocess.DEVNULL, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            delay = delays.uniform(0.3, 2.5)
            if kill % 5 == 0:
                watch(child, data, delay / 2, trail, what)
                if child.poll() is None:
                    check_second_game_is_refused(data, what)
                delay /= 2
            watch(child, data, delay, trail, what)
            if child.poll() is not None:
                raise Failure(f"{what}: the game stopped on its own with exit code {child.returncode}")
            os.kill(child.pid, signal.SIGKILL)
            child.wait()

            check_start_was_clean(data, offset, f"{what}: the start before it")
            raw = read_prefs(data)
            if raw is None:
                if trail.saves:
                    raise Failure(f"{what}: prefs.json is gone")
                continue
            if not trail.add(raw, f"{what}: the save it left"):
                left_last_seen += 1

        offset = log_size(data)
        last = run_game("--headless", "--frames", "1", "--strict", "--data-dir", str(data))
        if last.returncode != 0:
            raise Failure(f"the start after the last kill failed ({last.returncode}): {last.stderr.strip()}")
        check_start_was_clean(data, offset, "the start after the last kill")
        leftovers = sorted(p.name for p in data.glob("*.tmp"))
        if leftovers:
            raise Failure(f"temporary files outlived the next start: {leftovers}")
        final = progress_of(trail.last[1]) if trail.saves else None
        print(f"kill check passed: {args.kills} kills, {len(trail.saves)} saves seen whole and in order; "
              f"{left_last_seen} kills left the last save seen, the others one written just after it; "
              f"levels, runs, best and tutorial at the end: {final}")
        shutil.rmtree(work)
        return 0
    except Failure as failure:
        print(f"kill check FAILED (delay seed {seed}): {failure}", file=sys.stderr)
        print(f"the data folder is kept in {work}", file=sys.stderr)
        return 1


if __name__ == "__main__":
    sys.exit(main())
