"""Summarises autoplay progress logs of the long game: hourly samples, milestones and the runs between
returns to Earth (each run: minutes, peak log10 cash, and where it ended: planet, tier and the
most log10 cash held there). Standard library only.
usage: python3 summary.py LOG.csv [LOG.csv ...]"""
import csv, math, sys

def lg(v):
    v = float(v)
    return math.log10(v) if v > 0 else 0.0

def clock(seconds):
    return "-" if seconds is None else f"{seconds // 3600}:{seconds % 3600 // 60:02d}"

for path in sys.argv[1:]:
    rows = list(csv.DictReader(open(path)))
    print(f"== {path}")
    for hour in range(1, 9):
        inside = [r for r in rows if (hour - 1) * 3600 < int(r["time"]) <= hour * 3600]
        if not inside: break
        r = inside[-1]
        peak = max(lg(x["cash"]) for x in inside)
        print(f"| {hour} | {lg(r['cash']):.1f} (peak {peak:.1f}), {r['planet']}, {r['tier']}, {r['lifetimeExperience']}, {r['medals']} |")
    first = lambda key, value: next((int(r["time"]) for r in rows if int(r[key]) >= value), None)
    print("first burst", clock(first("asteroidsBurst", 1)), "first tier", clock(first("skillTiers", 1)),
          "all items", clock(first("cardsObtained", 15)), "all tiers", clock(first("skillTiers", 10)))
    last = rows[-1]
    print("at end: quests", last["questsClaimed"], "dm spent", last["darkMatterSpent"], "asteroids",
          last["asteroidsCome"], "/", last["asteroidsBurst"], "waiting", last["entriesWaiting"],
          "max waiting", max(int(r["entriesWaiting"]) for r in rows), "medals", last["medals"])
    runs, start = [], 0
    for a, b in zip(rows, rows[1:] + [None]):
        if b is None or int(b["returnsToEarth"]) > int(a["returnsToEarth"]):
            run = [r for r in rows if start < int(r["time"]) <= int(a["time"])]
            # Where the run ended: its last planet and tier, and the most cash it held there.
            held = max(lg(r["cash"]) for r in run if (r["planet"], r["tier"]) == (a["planet"], a["tier"]))
            runs.append((int(a["time"]), (int(a["time"]) - start) // 60, max(lg(r["cash"]) for r in run),
                         int(a["planet"]), int(a["tier"]), held))
            start = int(a["time"])
    keys = [(p, t, c) for *_, p, t, c in runs]
    print("returns:", ", ".join(f"{clock(e)} (planet {p})" for e, _, _, p, _, _ in runs[:-1]))
    print("runs:", ", ".join(f"{m} / {pk:.1f} / {p}-{t}-{c:.1f}" for _, m, pk, p, t, c in runs),
          "further each time:", all(b > a for a, b in zip(keys[:-2], keys[1:-1])))
