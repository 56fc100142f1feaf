#!/bin/sh
# Screenshots of a board played with the script's gamepad (gamepad-board.txt) under Xvfb: tall in each colour
# palette, wide, and in French. Each run starts on a fresh data folder (only the palette seeded), so How to play
# opens first and names the pad's buttons. Needs xvfb-run and sqlite3.
# Usage: scripts/gamepad-shots.sh OUTDIR   (each run's shots land in OUTDIR/RUN/shots)
set -e
out=${1:-gamepad-shots}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
out=$(cd "$out" && pwd)

run() { # NAME WINDOW PALETTE [LANG]
    dir=$(mktemp -d)
    sqlite3 "$dir/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;
        INSERT OR REPLACE INTO prefs VALUES ('palette', 0, $3, NULL, NULL);"
    mkdir -p "$out/$1"
    (cd "$out/$1" && LANG=${4:-en_US.UTF-8} xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$2" --board 1/1/0 --script "$root/scripts/gamepad-board.txt" >/dev/null 2>&1) || echo "$1: the run failed" >&2
    rm -rf "$dir"
    echo "$1: $(ls "$out/$1/shots" | wc -l) shots"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run tall 540x960 0
run colourblind 540x960 1
run contrast 540x960 2
run wide 1920x1080 0
run french 540x960 0 fr_FR.UTF-8
