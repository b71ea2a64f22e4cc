#!/usr/bin/env python3
"""Watches the game's window on the X display (xwd of the window by its title) for
tools/make-screenshots.sh --record, so a recording waits for what it shows instead of a guessed
time, and plays a level as a player would for the routes that must win one.

  screen-watch.py share TEST SHARE SECONDS BOX...   until the boxes' shares of pixels passing TEST add up to SHARE
  screen-watch.py lacks TEST SHARE SECONDS BOX...   until they add up to less than SHARE
  screen-watch.py changed SECONDS BOX               until the box differs from its first look
  screen-watch.py still SECONDS BOX                 until two looks in a row agree in the box
  screen-watch.py play SECONDS RAIL_Y...                  plays the level to its result screen:
      the barriers of lane N (key N) shut while chevrons or a train show on rail N, else stand open

A BOX is X0 Y0 X1 Y1 in window pixels (1280x720, origin top-left). Exits 1 when the time runs out.
"""
import struct
import subprocess
import sys
import time

TITLE = "RailCrossing"
ROAD_LEFT, ROAD_RIGHT = 540, 740

TESTS = {
    "yellow": lambda r, g, b: r > 200 and g > 140 and b < 90,
    "teal": lambda r, g, b: r < 110 and b > r + 20 and g > r + 10,
    "white": lambda r, g, b: r > 225 and g > 225 and b > 225,
    # The crash's impact star: orange to red, well apart from the chevrons' yellow.
    "impact": lambda r, g, b: r > 230 and 60 < g < 150 and b < 90,
    # Neither grass, nor the greys and browns of rails, sleepers and ballast.
    "foreign": lambda r, g, b: not (g > r + 15 and g > b + 15) and not (abs(r - g) < 40 and abs(g - b) < 40 and r > 90)
    and not (r > g and g > b and r - b < 70 and r > 60),
}


class Shot:
    def __init__(self):
        data = subprocess.run(["xwd", "-name", TITLE, "-silent"], check=True, capture_output=True).stdout
        field = lambda i: struct.unpack_from(">I", data, i * 4)[0]
        header, self.width, self.height = field(0), field(4), field(5)
        self.lsb = field(7) == 0
        self.bpp, self.line = field(11) // 8, field(12)
        self.offset = header + field(19) * 12
        self.data = data

    def pixel(self, x, y):
        i = self.offset + y * self.line + x * self.bpp
        if self.lsb:
            return self.data[i + 2], self.data[i + 1], self.data[i]
        j = i + self.bpp - 3
        return self.data[j], self.data[j + 1], self.data[j + 2]

    def box(self, x0, y0, x1, y1, step=2):
        for y in range(max(0, y0), min(self.height, y1), step):
            for x in range(max(0, x0), min(self.width, x1), step):
                yield self.pixel(x, y)

    def share(self, test, x0, y0, x1, y1):
        seen = hits = 0
        for r, g, b in self.box(x0, y0, x1, y1):
            seen += 1
            hits += test(r, g, b)
        return hits / seen if seen else 0.0

    def changed(self, other, x0, y0, x1, y1, tolerance=24):
        seen = hits = 0
        for (r, g, b), (r2, g2, b2) in zip(self.box(x0, y0, x1, y1), other.box(x0, y0, x1, y1)):
            seen += 1
            hits += abs(r - r2) > tolerance or abs(g - g2) > tolerance or abs(b - b2) > tolerance
        return hits / seen if seen else 0.0


def until(done, seconds):
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        if done(Shot()):
            return 0
        time.sleep(0.05)
    return 1


def result_shown(s):
    return s.share(TESTS["teal"], 420, 400, 860, 540) > 0.5


def play(rails, seconds):
    """Each lane's barriers shut while its rail shows danger and open once it has been clear for a moment."""
    start = time.monotonic()
    lanes = [{"y": y, "open": False, "danger": 0.0, "click": -10.0} for y in rails]
    while time.monotonic() - start < seconds:
        s = Shot()
        if result_shown(s):
            return 0
        now = time.monotonic() - start
        for n, lane in enumerate(lanes, 1):
            y0, y1 = lane["y"] - 22, lane["y"] + 22
            yellow = s.share(TESTS["yellow"], 0, y0, ROAD_LEFT, y1) + s.share(TESTS["yellow"], ROAD_RIGHT, y0, 1280, y1)
            foreign = (s.share(TESTS["foreign"], 0, y0, ROAD_LEFT, y1) + s.share(TESTS["foreign"], ROAD_RIGHT, y0, 1280, y1)) / 2
            if yellow > 0.002 or foreign > 0.03:
                lane["danger"] = now
            want = now - lane["danger"] > 2.0
            # A barrier takes a moment to swing; presses while it moves are not counted.
            if want != lane["open"] and now - lane["click"] > 1.1:
                subprocess.run(["xdotool", "key", "--delay", "80", str(n)], check=True)
                lane["open"], lane["click"] = want, now
        time.sleep(0.05)
    return 1


def boxes(numbers):
    values = [int(n) for n in numbers]
    return [values[i:i + 4] for i in range(0, len(values), 4)]


def main(args):
    what = args[0]
    if what in ("share", "lacks"):
        test, share, seconds, where = TESTS[args[1]], float(args[2]), float(args[3]), boxes(args[4:])
        total = lambda s: sum(s.share(test, *b) for b in where)
        if what == "share":
            return until(lambda s: total(s) >= share, seconds)
        return until(lambda s: total(s) < share, seconds)
    if what in ("changed", "still"):
        seconds, (box,) = float(args[1]), boxes(args[2:6])
        first = [Shot()]
        if what == "changed":
            return until(lambda s: s.changed(first[0], *box) > 0.05, seconds)

        def still(s):
            agree = s.changed(first[0], *box, tolerance=8) < 0.01
            first[0] = s
            return agree
        return until(still, seconds)
    if what == "play":
        return play([int(a) for a in args[2:]], float(args[1]))
    print(__doc__, file=sys.stderr)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
