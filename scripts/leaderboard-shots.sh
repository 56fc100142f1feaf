#!/bin/sh
# Screenshots of the leaderboards under Xvfb: a store of the embedded service seeded with 24 named players and their
# levels, a registration with a warning, the overall board, an empty mission board (540x960 and 1280x720), and the
# notice when a shared server cannot be reached. Needs xvfb-run and sqlite3.
# Usage: scripts/leaderboard-shots.sh OUTDIR     (shots land in OUTDIR/<width>x<height>/; the README's pictures are
# the 540x960 ones and 1280x720/leaderboard.png as docs/wide-leaderboard.png)
set -e
out=${1:-leaderboard-shots}
root=$(cd "$(dirname "$0")/.." && pwd)

prefs() { # DIR: a save past the onboarding with a level and some points
    sqlite3 "$1/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;
        INSERT OR REPLACE INTO prefs VALUES ('cur_onboard_lvl', 0, 3, NULL, NULL), ('tutorialOpened', 0, 1, NULL, NULL),
        ('claimed_trivia', 0, 1, NULL, NULL), ('first_time_opening', 0, 0, NULL, NULL), ('hasFacedVillain', 0, 1, NULL, NULL),
        ('curLvl', 0, 3, NULL, NULL), ('OverallPoints', 0, 300, NULL, NULL), ('heartPoints', 0, 3, NULL, NULL);"
}

players() { # DIR: 24 players on the overall board of the game's own store, each with a name, points and a level
    # Looking up an account nobody has creates the store's schema (and says there is none).
    dotnet run --no-build --project "$root/src/Lexiroam.Cloud.Server" -- account nobody@example.com --db "$1/cloud.db" >/dev/null || true
    dotnet run --no-build -c Release --project "$root/bench/Lexiroam.CloudBench" -- seed --players 24 --db "$1/cloud.db" >/dev/null 2>&1
    i=0
    sql=""
    for name in Marco Ines Yuki Lars Amara Diego Noor Felix Sofia Kofi Lena Mateo Priya Jonas Aiko Omar Clara Tomas Hana Ravi Elif Bruno Mina Oskar; do
        uid=$(printf 'seed%07d' $i)
        points=$((2400 - i * 90))
        level=$((12 - i / 2 > 4 ? 12 - i / 2 : 4))
        sql="$sql UPDATE tree SET json = '\"$name\"' WHERE path = 'overallscores/$uid/username';
            UPDATE tree SET json = '$points', num = $points WHERE path = 'overallscores/$uid/points';
            UPDATE users SET display_name = '$name' WHERE uid = '$uid';
            INSERT OR REPLACE INTO tree VALUES ('users/$uid/Progress/_curLvl', 'users/$uid', 'Progress', '_curLvl', '$level', $level, '$uid');"
        i=$((i + 1))
    done
    sqlite3 "$1/cloud.db" "$sql"
}

game() { # DIR SHOTS WIDTH HEIGHT SCRIPT OPTIONS...
    dir=$1; shots=$2; w=$3; h=$4; script=$5; shift 5
    mkdir -p "$shots"
    (cd "$shots" && LANG=en_US.UTF-8 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "${w}x$h" --script "$root/scripts/$script" "$@" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
dotnet build "$root/src/Lexiroam.Cloud.Server" >/dev/null
dotnet build -c Release "$root/bench/Lexiroam.CloudBench" >/dev/null
for size in "540 960" "1280 720"; do
    set -- $size
    dir=$(mktemp -d)
    prefs "$dir"
    players "$dir"
    game "$dir" "$out/$1x$2" "$1" "$2" leaderboard.txt --scene Account
done
# Nothing listens on port 9 of this machine: the screen says the server cannot be reached.
dir=$(mktemp -d)
prefs "$dir"
game "$dir" "$out/540x960" 540 960 leaderboard-offline.txt --scene Leaderboard --cloud http://127.0.0.1:9
echo "shots in $out"
