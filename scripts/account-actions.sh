#!/bin/sh
# Screenshots of the account card and its actions (change the password, sign out everywhere, delete the account),
# each form or card, a refusal of each form, and the board after the deletion, on the embedded service: tall
# 540x960 and wide 1600x900, in English and French. Needs sqlite3 and xvfb-run.
# Usage: scripts/account-actions.sh OUTDIR   (shots land in OUTDIR/<language>-<width>x<height>/)
set -e
out=${1:-account-actions-shots}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
for run in "en_US.UTF-8 en 540 960" "en_US.UTF-8 en 1600 900" "fr_FR.UTF-8 fr 540 960" "fr_FR.UTF-8 fr 1600 900"; do
    set -- $run
    dir="$work/$2-$3"
    shots="$out/$2-$3x$4"
    mkdir -p "$dir" "$shots"
    # A player past the onboarding, so the account screen opens straight away.
    sqlite3 "$dir/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;
        INSERT OR REPLACE INTO prefs VALUES ('cur_onboard_lvl', 0, 3, NULL, NULL), ('tutorialOpened', 0, 1, NULL, NULL), ('claimed_trivia', 0, 1, NULL, NULL),
        ('first_time_opening', 0, 0, NULL, NULL), ('hasFacedVillain', 0, 1, NULL, NULL), ('OverallPoints', 0, 120, NULL, NULL);"
    (cd "$shots" && LANG=$1 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$3x$4" --scene Account --script "$root/scripts/account-actions.txt" >/dev/null 2>&1)
done
echo "shots in $out"
