#!/bin/sh
# Screenshots of the board session under Xvfb. Each run gets a fresh data folder seeded with a wallet
# (charges, hearts) and the tutorial marked as seen, so the scripts start on the board itself.
# Usage: scripts/session-shots.sh OUTDIR     (shots land in OUTDIR)
set -e
out=${1:-session-shots}
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)

seed() { # DIR KEY=VALUE... (integers)
    dir=$1; shift
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2 "$@"; do
        sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"
    done
    sqlite3 "$dir/prefs.db" "$sql"
}

run() { # SCRIPT BOARD KEY=VALUE...
    script=$1; board=$2; shift 2
    dir=$(mktemp -d)
    seed "$dir" "$@"
    (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --board "$board" --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run session-untimed.txt "Grand Tour/Coast/0"
run session-timed.txt "Grand Tour/Coast/5"
run session-category.txt "Grand Tour/Coast/9" "Grand TourCoast=9" "Grand TourCoast_stars=24"
