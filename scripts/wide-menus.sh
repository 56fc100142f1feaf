#!/bin/sh
# Screenshots of the menus (scripts/wide-menus.txt) in a tall window, the narrowest landscape canvas, 1280x720 and a
# full 1920x1080 screen, in English, then 1280x720 and 540x960 in French. Each run gets a fresh data folder seeded past
# the onboarding with the first chapter's story read, so the script starts at the launch screen of a returning player.
# Usage: scripts/wide-menus.sh OUTDIR     (shots land in OUTDIR/<language>-<width>x<height>/)
set -e
out=${1:-wide-menus-shots}
root=$(cd "$(dirname "$0")/.." && pwd)

seed() { # DIR
    sqlite3 "$1/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;
        INSERT OR REPLACE INTO prefs VALUES ('cur_onboard_lvl', 0, 3, NULL, NULL), ('tutorialOpened', 0, 1, NULL, NULL),
        ('claimed_trivia', 0, 1, NULL, NULL), ('first_time_opening', 0, 0, NULL, NULL), ('hasFacedVillain', 0, 1, NULL, NULL),
        ('Points', 0, 420, NULL, NULL), ('heartPoints', 0, 3, NULL, NULL), ('the lighthouse letter', 0, 1, NULL, NULL);"
}

run() { # LANGUAGE WIDTH HEIGHT
    dir=$(mktemp -d)
    seed "$dir"
    shots="$out/$1-$2x$3"
    mkdir -p "$shots"
    (cd "$shots" && LANG=$1 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$2x$3" --script "$root/scripts/wide-menus.txt" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run en_US.UTF-8 540 960 &
run en_US.UTF-8 1280 960 &
wait
run en_US.UTF-8 1280 720 &
run en_US.UTF-8 1920 1080 &
wait
run fr_FR.UTF-8 1280 720 &
run fr_FR.UTF-8 540 960 &
wait
