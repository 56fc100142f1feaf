#!/bin/sh
# Measures the game on the busiest board (12x12, timed, hidden words, the villain) with --perf, under
# Xvfb, on a fresh data folder whose tutorial is marked seen and whose wallet holds charges.
# Usage: scripts/perf.sh OUT.jsonl    (per-frame lines, then the summary line, which is also printed)
set -e
out=${1:-perf.jsonl}
root=$(cd "$(dirname "$0")/.." && pwd)
dir=$(mktemp -d)
sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2; do
    sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"
done
sqlite3 "$dir/prefs.db" "$sql"
dotnet build -c Release -nologo -v q "$root/src/Lexiroam.Desktop" >/dev/null
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$root/src/Lexiroam.Desktop/bin/Release/net10.0/lexiroam.dll" \
    --data-dir "$dir" --seed 7 --board "Grand Tour/Old City/5" --script "$root/scripts/perf-board.txt" --perf "$out" >/dev/null 2>&1 || true
rm -rf "$dir"
tail -n 1 "$out"
