#!/bin/sh
# The README's pictures that no other gallery script takes, under Xvfb: the found words in the colour-blind palette
# and with the selection lines on, a paused board with larger text, the chapter popup in Spanish, the settings in
# a wide window and Share in Spanish on a desktop without a clipboard tool. Each run gets a fresh data folder.
# Needs xvfb-run and sqlite3.
# Usage: scripts/gallery-shots.sh OUTDIR     (shots land in OUTDIR/<name>/)
set -e
out=${1:-gallery-shots}
root=$(cd "$(dirname "$0")/.." && pwd)

run() { # NAME LANGUAGE WINDOW SCRIPT "OPTIONS" KEY=VALUE... (integers written to the store first)
    name=$1; lang=$2; window=$3; script=$4; options=$5; shift 5
    dir=$(mktemp -d)
    {
        echo "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
        for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=20 explode=2 freezeTimer=2 "$@"; do
            echo "INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"
        done
    } | sqlite3 "$dir/prefs.db"
    mkdir -p "$out/$name"
    # shellcheck disable=SC2086
    (cd "$out/$name" && LANG=$lang xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$window" $options --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
past_onboarding="cur_onboard_lvl=3 first_time_opening=0 Points=420"
# docs/access-colourblind.png
run colourblind en_US.UTF-8 540x960 board-found.txt "--board 1/1/0" palette=1
# docs/board-lines-on.png
run lines en_US.UTF-8 540x960 board-found.txt "--board 1/1/0" first_time_opening=0 line=1 stlyeSelection=1
# docs/access-paused.png
run large-text en_US.UTF-8 540x960 board-pause.txt "--board 1/1/0" largeText=1
# docs/chapter-complete-es.png (session-category.png)
run chapter-es es_ES.UTF-8 540x960 session-category.txt "--board 1/1/9" "Grand TourCoast=9" "Grand TourCoast_stars=24"
# docs/settings-share-es.png (settings-share.png)
# shellcheck disable=SC2086
run settings-es es_ES.UTF-8 540x960 settings-share.txt "" $past_onboarding
# docs/wide-settings.png (settings.png)
# shellcheck disable=SC2086
run settings-wide en_US.UTF-8 1280x720 settings-share.txt "" $past_onboarding
echo "shots in $out"
