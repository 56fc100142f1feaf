#!/bin/sh
# Screenshots of the board's popups and the menus' popups under Xvfb, in every window shape given (default: the
# tall default window, 1280x720, 1280x960 and 1920x1080). Each run gets a fresh data folder seeded for its scene;
# the shots of one shape land in OUTDIR/WxH (OUTDIR/WxH-fr when SHOTS_LANG=fr_FR.UTF-8 gives the desktop's language).
# Needs the .NET SDK, xvfb-run and sqlite3.
# Usage: scripts/wide-popups.sh OUTDIR [WxH...]        SHOTS_LANG=fr_FR.UTF-8 scripts/wide-popups.sh OUTDIR 1600x1080
set -e
out=${1:-wide-popups}
shift || true
[ $# -gt 0 ] || set -- 540x960 1280x720 1280x960 1920x1080
root=$(cd "$(dirname "$0")/.." && pwd)

seed() { # DIR KEY=VALUE... (integers; KEY=s:TEXT for a text)
    dir=$1; shift
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in tutorialOpened=1 claimed_trivia=1 hasFacedVillain=1 heartPoints=3 spywordPoints=3 strikeout=30 explode=2 freezeTimer=2 "$@"; do
        case "${kv#*=}" in
            s:*) v=${kv#*=}; sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 2, NULL, NULL, '${v#s:}');" ;;
            *) sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);" ;;
        esac
    done
    sqlite3 "$dir/prefs.db" "$sql"
}

run() { # SHAPE SCRIPT "OPTIONS" KEY=VALUE...
    shape=$1; script=$2; options=$3; shift 3
    dir=$(mktemp -d)
    seed "$dir" "$@"
    shots="$out/$shape${SHOTS_LANG:+-${SHOTS_LANG%%_*}}"
    mkdir -p "$shots"
    # shellcheck disable=SC2086
    (cd "$shots" && xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$shape" $options --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
[ -z "$SHOTS_LANG" ] || { unset LC_ALL LC_MESSAGES; export LANG="$SHOTS_LANG"; }
past_onboarding="cur_onboard_lvl=3 first_time_opening=0 second_time_opening=0 third_time_opening=0 fourth_time_opening=0"
for shape in "$@"; do
    run "$shape" wide-popups-win.txt "--board 1/1/0"
    run "$shape" wide-popups-lost.txt "--board 1/1/5"
    run "$shape" wide-popups-category.txt "--board 1/1/9" "Grand TourCoast=9" "Grand TourCoast_stars=24"
    # shellcheck disable=SC2086
    run "$shape" wide-popups-menu.txt "" $past_onboarding stlyeSelection=1 "the lighthouse letter=1"
    # shellcheck disable=SC2086
    run "$shape" wide-popups-chapter.txt "--scene SelectCategory" $past_onboarding
done
# The win popup open across a resize, from the tall window to a wide one and back.
run 540x960 wide-popups-resize.txt "--board 1/1/0"
