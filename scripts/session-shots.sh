#!/bin/sh
# Screenshots of the board session under Xvfb. Each run gets a fresh data folder seeded with a wallet
# (charges, hearts) and the tutorial marked as seen, so the scripts start on the board itself.
# Needs what the README lists for it: the .NET SDK, xvfb-run and python3.
# Usage: scripts/session-shots.sh OUTDIR     (shots land in OUTDIR)
set -e
out=${1:-session-shots}
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)

seed() { # DIR KEY=VALUE... (integers; a later KEY wins)
    dir=$1; shift
    python3 - "$dir/prefs.db" tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2 "$@" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID")
for kv in sys.argv[2:]:
    key, value = kv.split("=", 1)
    db.execute("INSERT OR REPLACE INTO prefs VALUES (?, 0, ?, NULL, NULL)", (key, int(value)))
db.commit()
PY
}

run() { # SCRIPT BOARD KEY=VALUE...   (BOARD "-": the launch screen)
    script=$1; board=$2; shift 2
    dir=$(mktemp -d)
    seed "$dir" "$@"
    set -- --data-dir "$dir" --seed 7 --window 540x960 --script "$root/scripts/$script"
    [ "$board" = "-" ] || set -- "$@" --board "$board"
    (cd "$out" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- "$@" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run session-untimed.txt "Grand Tour/Coast/0"
# No heart left: the lost board's card says why it offers no more time.
run session-timed.txt "Grand Tour/Coast/5" heartPoints=0
run session-category.txt "Grand Tour/Coast/9" "Grand TourCoast=9" "Grand TourCoast_stars=24"
run session-villain.txt "Grand Tour/Mountains/2"
unset LC_ALL LC_MESSAGES
export LANG=fr_FR.UTF-8   # the last run: the launch screen on a French desktop
run launch-fr.txt -
