#!/bin/sh
# Screenshots of the trivia quiz under Xvfb, each run on a fresh data folder with the store it needs.
# Usage: scripts/trivia-shots.sh OUTDIR     (shots land in OUTDIR)
set -e
out=${1:-trivia-shots}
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
    (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window 540x960 --scene Trivia --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run trivia-play.txt heartPoints=4 Points=60 skipPoints=1 rightanswer=1 dividePoints=1
run trivia-resume.txt Trivis_tutorialOpened=1 heartPoints=4 Points=300 currentRound=3 rightanswer=10
run trivia-empty.txt heartPoints=0
