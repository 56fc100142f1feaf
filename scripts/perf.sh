#!/bin/sh
# Measures the game on the busiest board (12x12, timed, hidden words, the villain) with --perf, under
# Xvfb, on a fresh data folder whose tutorial is marked seen and whose wallet holds charges, then the
# bare-window floor at the same window size in the same session, RUNS times each, taking turns. The game
# runs as it ships: published for linux-x64 with the release settings, or the build in PUBLISHED when set
# (a release folder, or any other publish to compare). Prints one line per run: "game {...}" or "floor {...}".
# Usage: scripts/perf.sh FLOOR_RUN_SH [RUNS] [WIDTHxHEIGHT]   (FLOOR_RUN_SH: the window-floor tool's run.sh)
# Per-frame lines of the last game run stay in perf-last.jsonl in the current folder.
set -e
floor=${1:?usage: scripts/perf.sh FLOOR_RUN_SH [RUNS] [WIDTHxHEIGHT]}
runs=${2:-3}
size=${3:-540x960}
width=${size%x*}
height=${size#*x}
root=$(cd "$(dirname "$0")/.." && pwd)
if [ -n "${PUBLISHED:-}" ]; then
    pub=$PUBLISHED
else
    pub=$(mktemp -d)
    dotnet publish -c Release -r linux-x64 -nologo -v q -o "$pub" "$root/src/Lexiroam.Desktop" >/dev/null
fi
out=$(pwd)/perf-last.jsonl
i=0
while [ "$i" -lt "$runs" ]; do
    dir=$(mktemp -d)
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2; do
        sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"
    done
    sqlite3 "$dir/prefs.db" "$sql"
    xvfb-run -a -s "-screen 0 2048x1280x24" "$pub/lexiroam" --data-dir "$dir" --seed 7 --window "$size" --board "Grand Tour/Old City/5" \
        --script "$root/scripts/perf-board.txt" --perf "$out" >/dev/null 2>&1 || true
    rm -rf "$dir"
    echo "game $(tail -n 1 "$out")"
    echo "floor $(xvfb-run -a -s "-screen 0 2048x1280x24" "$floor" 300 "$width" "$height")"
    i=$((i + 1))
done
[ -n "${PUBLISHED:-}" ] || rm -rf "$pub"
