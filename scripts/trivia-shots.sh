#!/bin/sh
# Screenshots of the trivia quiz under Xvfb, each run on a fresh data folder with the store it needs.
# Usage: scripts/trivia-shots.sh OUTDIR [WxH]     (shots land in OUTDIR; the window is 540x960 unless WxH is given;
# LANG=fr_FR.UTF-8 before it plays the quiz in French)
set -e
out=${1:-trivia-shots}
window=${2:-540x960}
# The virtual screen holds the window whole (at least 1280x1024, the size the tall shots were made on).
w=${window%x*}; h=${window#*x}
screen=$(( w > 1280 ? w : 1280 ))x$(( h > 1024 ? h : 1024 ))
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)

run() { # SCRIPT KEY=VALUE... (integers written to the store first)
    script=$1; shift
    dir=$(mktemp -d)
    rows="claimed_trivia=1 $*"
    {
        echo "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
        for kv in $rows; do echo "INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"; done
    } | sqlite3 "$dir/prefs.db"
    (cd "$out" && xvfb-run -a -s "-screen 0 ${screen}x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$window" --scene Trivia --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run trivia-play.txt heartPoints=4 Points=60 skipPoints=1 rightanswer=1 dividePoints=1
run trivia-resume.txt Trivis_tutorialOpened=1 heartPoints=4 Points=300 currentRound=3 rightanswer=10
run trivia-empty.txt heartPoints=0
# Turned across the square; it resizes the window itself, so only a tall start makes sense.
if [ "$window" = 540x960 ]; then run wide-trivia.txt heartPoints=4 Points=60 skipPoints=1 rightanswer=1 dividePoints=1; fi
