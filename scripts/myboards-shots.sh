#!/bin/sh
# Screenshots of My boards, tall (540x960) and wide (1600x900): the form with refused words, a board of one's own
# being played and printed from its pause card, the list, a copied code, a refused code, and a board opened with
# --board-code and won on its own result card; the printed pages as PNG. Needs xvfb-run, sqlite3, python3 and
# pdftoppm (poppler-utils).
# Usage: scripts/myboards-shots.sh OUTDIR   (each run's shots land in OUTDIR/RUN/shots, its pages in OUTDIR/RUN/pages)
set -e
out=${1:-myboards-shots}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
out=$(cd "$out" && pwd)
dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
# The Spanish birthday board, its code and grid pinned in the tests.
code=35XGSMNDXKETJ88Y3JKJ5HX7VZAWJE8GAARDXGJW5YAZJ8NW8CD2ZPKBDHMHT9W2ARZK48MXDYHSGPAXTE3BVCBG5KGZHKASGHCCWVPZRCNPH2VP78KA3
rows=CWIGLOBOS/APTRCJLRX/NYCPVKXEL/CTMIEZBGK/IAUÑLHOAP/ORSAACYLF/NTITSEQOX/KACAMIGOS/BBAIÑVVQR
words="PIÑATA TARTA VELAS GLOBOS REGALO AMIGOS CANCION MUSICA"

seed() {
    mkdir -p "$1"
    sqlite3 "$1/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;
        INSERT OR REPLACE INTO prefs VALUES ('tutorialOpened', 0, 1, NULL, NULL);
        INSERT OR REPLACE INTO prefs VALUES ('cur_onboard_lvl', 0, 3, NULL, NULL);"
}

# The drags that find each word of the pinned grid, then the result card.
won_script() {
    python3 - "$rows" $words <<'PY'
import sys
rows = sys.argv[1].split('/')
n = len(rows)
print("wait 1.5\ntap LetsGoButton\nwait 1")
for i, word in enumerate(sys.argv[2:]):
    found = None
    for r in range(n):
        for c in range(n):
            for dr in (-1, 0, 1):
                for dc in (-1, 0, 1):
                    if (dr, dc) == (0, 0): continue
                    cells = [(r + k * dr, c + k * dc) for k in range(len(word))]
                    if all(0 <= x < n and 0 <= y < n and rows[x][y] == word[k] for k, (x, y) in enumerate(cells)):
                        found = found or cells
    if found is None: sys.exit("no " + word)
    print("drag " + " ".join("%d-%d" % xy for xy in found))
    if i == 3: print("wait 0.5\nshot shots/11-own-board-half-found.png")
print("wait 1.5\nshot shots/12-result.png\ntap OwnResultCopy\nwait 0.3\ntap OwnResultKeep\nwait 0.3\nshot shots/13-result-kept.png\nquit")
PY
}

run() { # name window language
    dir=$(mktemp -d)
    seed "$dir"
    mkdir -p "$out/$1/home" "$out/$1/pages"
    (cd "$out/$1" && HOME="$out/$1/home" DOTNET_CLI_HOME="${DOTNET_CLI_HOME:-$HOME}" LANG=$3 xvfb-run -a -s "-screen 0 2560x1440x24" \
        dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- --data-dir "$dir" --seed 7 --window "$2" --scene MyBoards \
        --script "$root/scripts/myboards-form.txt" >/dev/null 2>&1) || echo "$1: the form run failed" >&2
    won_script > "$out/$1/won.txt"
    (cd "$out/$1" && HOME="$out/$1/home" DOTNET_CLI_HOME="${DOTNET_CLI_HOME:-$HOME}" LANG=$3 xvfb-run -a -s "-screen 0 2560x1440x24" \
        dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- --data-dir "$dir" --seed 7 --window "$2" --board-code "$code" \
        --script "$out/$1/won.txt" >/dev/null 2>&1) || echo "$1: the code run failed" >&2
    for pdf in "$out/$1/home"/*.pdf; do
        [ -f "$pdf" ] && pdftoppm -r 60 -png "$pdf" "$out/$1/pages/$(basename "$pdf" .pdf | tr ' ' '_')"
    done
    rm -rf "$dir"
    echo "$1: $(ls "$out/$1/shots" | wc -l) shots, $(ls "$out/$1/pages" | wc -l) pages"
}

run tall 540x960 en_US.UTF-8
run wide 1600x900 en_GB.UTF-8
