#!/bin/sh
# Screenshots of the merge card and of "Progress restored from your account": one computer that has played the first
# chapter registers an account on a server of the online service started for the run, then another computer with
# progress of its own signs in to it (tall 540x960 and wide 1920x1080, in English and French). Needs sqlite3 and xvfb-run.
# Usage: scripts/account-merge.sh OUTDIR   (shots land in OUTDIR/<language>-<width>x<height>/)
set -e
out=${1:-account-shots}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'kill "$server" 2>/dev/null; rm -rf "$work"' EXIT

seed() { # DIR KEY=VALUE... (integers; KEY=s:TEXT for a text)
    dir=$1; shift
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in cur_onboard_lvl=3 tutorialOpened=1 claimed_trivia=1 first_time_opening=0 hasFacedVillain=1 "$@"; do
        case "${kv#*=}" in
            s:*) v=${kv#*=}; sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 2, NULL, NULL, '${v#s:}');" ;;
            *) sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);" ;;
        esac
    done
    sqlite3 "$dir/prefs.db" "$sql"
}

game() { # DIR SHOTS LANGUAGE WIDTH HEIGHT SCRIPT
    mkdir -p "$2"
    (cd "$2" && LANG=$3 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$1" --seed 7 --cloud "$url" --window "$4x$5" --scene Account --script "$root/scripts/$6" >/dev/null 2>&1)
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
dotnet build "$root/src/Lexiroam.Cloud.Server" >/dev/null
dotnet run --no-build --project "$root/src/Lexiroam.Cloud.Server" -- --urls http://127.0.0.1:0 --quiet --db "$work/server.db" >"$work/server.log" 2>&1 &
server=$!
for _ in $(seq 100); do
    url=$(sed -n 's/^listening on \([^ ]*\).*/\1/p' "$work/server.log")
    [ -n "$url" ] && break
    sleep 0.2
done
[ -n "$url" ] || { echo "the server did not start" >&2; exit 1; }

first="$work/first"
mkdir -p "$first"
seed "$first" "Grand TourCoast=6" "Grand Tour-ws=s:Coast" "Grand TourCoast_0=3" "Grand TourCoast_1=3" "Grand TourCoast_2=3" \
    "Grand TourCoast_3=3" "Grand TourCoast_4=2" "Grand TourCoast_5=3" "Grand TourCoast_stars=17" "Grand TourMarket Town=0" \
    curLvl=7 curXp=40 OverallPoints=900 "Grand Tour_ws=240"
game "$first" "$work/first-shots" en_US.UTF-8 540 960 account-first.txt

for run in "en_US.UTF-8 en 540 960" "en_US.UTF-8 en 1920 1080" "fr_FR.UTF-8 fr 540 960" "fr_FR.UTF-8 fr 1920 1080"; do
    set -- $run
    dir="$work/second-$2-$3"
    mkdir -p "$dir"
    seed "$dir" "Grand TourCoast=2" "Grand Tour-ws=s:Coast" "Grand TourCoast_0=2" "Grand TourCoast_1=1" "Grand TourCoast_stars=3" \
        curLvl=1 curXp=20 OverallPoints=60 "Grand Tour_ws=40"
    game "$dir" "$out/$2-$3x$4" "$1" "$3" "$4" account-merge.txt
done
echo "shots in $out"
