#!/bin/sh
# Measures the game on the busiest board (12x12, timed, hidden words, the villain) with --perf, under
# Xvfb, on a fresh data folder whose tutorial is marked seen and whose wallet holds charges, then the
# bare-window floor in the same session, RUNS times each, taking turns. The game runs as published
# (ReadyToRun), as it ships. Prints one line per run: "game {...}" or "floor {...}".
# Usage: scripts/perf.sh FLOOR_RUN_SH [RUNS]   (FLOOR_RUN_SH: the window-floor tool's run.sh)
# Per-frame lines of the last game run stay in perf-last.jsonl in the current folder.
set -e
floor=${1:?usage: scripts/perf.sh FLOOR_RUN_SH [RUNS]}
runs=${2:-3}
root=$(cd "$(dirname "$0")/.." && pwd)
pub=$(mktemp -d)
dotnet publish -c Release -r linux-x64 --self-contained false -nologo -v q -o "$pub" "$root/src/Lexiroam.Desktop" >/dev/null
out=$(pwd)/perf-last.jsonl
i=0
while [ "$i" -lt "$runs" ]; do
    dir=$(mktemp -d)
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2; do
        sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"
    done
    sqlite3 "$dir/prefs.db" "$sql"
    xvfb-run -a -s "-screen 0 1280x1024x24" "$pub/lexiroam" --data-dir "$dir" --seed 7 --window 540x960 --board "Grand Tour/Old City/5" \
        --script "$root/scripts/perf-board.txt" --perf "$out" >/dev/null 2>&1 || true
    rm -rf "$dir"
    echo "game $(tail -n 1 "$out")"
    echo "floor $(xvfb-run -a -s "-screen 0 1280x1024x24" "$floor")"
    i=$((i + 1))
done
rm -rf "$pub"
