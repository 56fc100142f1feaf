#!/bin/bash
# Builds lexiroam_VERSION_amd64.deb and lexiroam-server_VERSION_amd64.deb from published folders.
# Usage: packaging/deb/build-debs.sh VERSION DATE GAME_DIR SERVER_DIR ICONS_DIR NOTICES OUTDIR
#   GAME_DIR, SERVER_DIR: self-contained linux-x64 publishes; ICONS_DIR: build-icons.py's output;
#   NOTICES: the .NET runtime's THIRD-PARTY-NOTICES.TXT; DATE: the release's date (YYYY-MM-DD).
# Needs dpkg-deb and gzip; run as any user (files are owned by root in the package).
set -euo pipefail
version=$1 date=$2 game=$3 server=$4 icons=$5 notices=$6 out=$7
here=$(cd "$(dirname "$0")" && pwd)
packaging=$(dirname "$here")
root=$(dirname "$packaging")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# What raylib (GLFW, OpenGL, ALSA) and .NET (ICU, OpenSSL) open at run time with dlopen, which dpkg-shlibdeps
# cannot see; checked with LD_DEBUG=libs under Xvfb (see README). libssl is for HTTPS to a shared server.
game_depends="libc6 (>= 2.36), libgcc-s1, libstdc++6, libicu72 | libicu76, libssl3 | libssl3t64, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libxext6, libasound2 | libasound2t64"
server_depends="libc6 (>= 2.36), libgcc-s1, libstdc++6, libicu72 | libicu76, libssl3 | libssl3t64"

fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" -e "s/@PACKAGE@/$2/g" "$1"; }

# Files 0644 and folders 0755, but the programs; shared libraries are not executables.
normalise() {
    find "$1" -type d -exec chmod 0755 {} +
    find "$1" -type f -exec chmod 0644 {} +
    # Some native libraries of the NuGet packages come with their symbols.
    find "$1" -type f -name '*.so' -exec strip --strip-unneeded --remove-section=.comment --remove-section=.note {} +
}

# A Debian changelog made from CHANGELOG.md's entry for this version (a native package has one changelog).
debian_changelog() {
    local package=$1
    {
        echo "$package ($version) stable; urgency=medium"
        echo
        # One bullet a change, wrapped to Debian's 80 columns.
        awk -v v="$version" '
            function flush(    n, w, i, line) {
                if (item == "") return
                n = split(item, w, " ")
                line = "  *"
                for (i = 1; i <= n; i++) {
                    if (length(line) + 1 + length(w[i]) > 78) { print line; line = "   " }
                    line = line " " w[i]
                }
                print line
                item = ""
            }
            $0 ~ "^## \\[" v "\\]" { on = 1; next }
            on && /^## / { exit }
            on && /^- / { flush(); item = substr($0, 3); next }
            on && /^  / && item != "" { sub(/^  +/, ""); item = item " " $0 }
            END { flush() }
        ' "$root/CHANGELOG.md"
        echo
        echo " -- The Lexiroam developers <feedback@lexiroam.example>  $(date -u -R -d "$date 12:00")"
    } | gzip -9n
}

docs() {
    local package=$1 dir=$2
    mkdir -p "$dir/usr/share/doc/$package"
    { fill "$here/copyright.in" "$package"; echo; awk '/^License: OFL-1.1/ { on = 1 } on && /^$/ { exit } on' "$root/src/Lexiroam.Game/data/fonts/FONT-LICENSE-text.txt"; } \
        > "$dir/usr/share/doc/$package/copyright"
    debian_changelog "$package" > "$dir/usr/share/doc/$package/changelog.gz"
    gzip -9nc "$notices" > "$dir/usr/share/doc/$package/dotnet-THIRD-PARTY-NOTICES.txt.gz"
}

control() {
    local dir=$1 package=$2 depends=$3 section=$4 short=$5 long=$6 extra=${7:-}
    local size
    size=$(du -sk --exclude=DEBIAN "$dir" | cut -f1)
    mkdir -p "$dir/DEBIAN"
    {
        echo "Package: $package"
        echo "Version: $version"
        echo "Architecture: amd64"
        echo "Maintainer: The Lexiroam developers <feedback@lexiroam.example>"
        echo "Installed-Size: $size"
        echo "Depends: $depends"
        [ -z "$extra" ] || printf '%s\n' "$extra"
        echo "Section: $section"
        echo "Priority: optional"
        echo "Homepage: https://lexiroam.example"
        echo "Description: $short"
        printf '%s\n' "$long" | sed -e 's/^$/./' -e 's/^/ /'
    } > "$dir/DEBIAN/control"
    (cd "$dir" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) > "$dir/DEBIAN/md5sums"
    chmod 0644 "$dir/DEBIAN/control" "$dir/DEBIAN/md5sums"
}

# The game.
g=$work/lexiroam
mkdir -p "$g/usr/lib/lexiroam" "$g/usr/games" "$g/usr/bin"
cp -a "$game/." "$g/usr/lib/lexiroam/"
normalise "$g/usr/lib/lexiroam"
chmod 0755 "$g/usr/lib/lexiroam/lexiroam" "$g/usr/lib/lexiroam/createdump"
ln -s ../lib/lexiroam/lexiroam "$g/usr/games/lexiroam"
ln -s ../games/lexiroam "$g/usr/bin/lexiroam"
install -D -m 0644 "$packaging/linux/example.lexiroam.Lexiroam.desktop" "$g/usr/share/applications/example.lexiroam.Lexiroam.desktop"
install -d "$g/usr/share/metainfo"
fill "$packaging/linux/example.lexiroam.Lexiroam.metainfo.xml" lexiroam > "$g/usr/share/metainfo/example.lexiroam.Lexiroam.metainfo.xml"
for d in "$icons"/hicolor/*; do
    install -D -m 0644 "$d/apps/lexiroam.png" "$g/usr/share/icons/hicolor/$(basename "$d")/apps/lexiroam.png"
done
install -D -m 0644 "$packaging/icons/lexiroam.svg" "$g/usr/share/icons/hicolor/scalable/apps/lexiroam.svg"
install -d "$g/usr/share/man/man6"
fill "$packaging/linux/lexiroam.6" lexiroam | gzip -9n > "$g/usr/share/man/man6/lexiroam.6.gz"
docs lexiroam "$g"
install -D -m 0644 "$here/lexiroam.lintian-overrides" "$g/usr/share/lintian/overrides/lexiroam"
control "$g" lexiroam "$game_depends" games "word-search and trivia game" \
"Travel through a story one chapter at a time: every chapter is a set of
themed letter grids where you drag across the letters to find the listed
words, against the clock on some boards, with hidden words and a villain who
steals found words back. A daily board, a trivia quiz, power-ups, gifts and
achievements come with it, and optional accounts and leaderboards.

It plays fully offline, in English, French or Spanish, by mouse, touch or
keyboard alone, and keeps its saves in the player's own data folder." \
"Suggests: xclip | wl-clipboard | xsel"

# The server.
s=$work/lexiroam-server
mkdir -p "$s/usr/lib/lexiroam-server" "$s/usr/sbin"
cp -a "$server/." "$s/usr/lib/lexiroam-server/"
normalise "$s/usr/lib/lexiroam-server"
chmod 0755 "$s/usr/lib/lexiroam-server/Lexiroam.Cloud.Server" "$s/usr/lib/lexiroam-server/createdump"
ln -s ../lib/lexiroam-server/Lexiroam.Cloud.Server "$s/usr/sbin/lexiroam-server"
install -D -m 0644 "$packaging/server/lexiroam-server.service" "$s/lib/systemd/system/lexiroam-server.service"
install -D -m 0644 "$packaging/server/server.conf" "$s/etc/lexiroam/server.conf"
install -D -m 0600 "$packaging/server/server.env" "$s/etc/lexiroam/server.env"
install -d "$s/usr/share/man/man8"
fill "$packaging/server/lexiroam-server.8" lexiroam-server | gzip -9n > "$s/usr/share/man/man8/lexiroam-server.8.gz"
docs lexiroam-server "$s"
install -D -m 0644 "$here/lexiroam-server.lintian-overrides" "$s/usr/share/lintian/overrides/lexiroam-server"
control "$s" lexiroam-server "$server_depends" net "online service of the Lexiroam game (accounts, leaderboards)" \
"The HTTP server that keeps accounts, sessions and the shared leaderboards of
Lexiroam, for players who start the game with --cloud URL. It runs as a
hardened systemd service under a user of its own, on SQLite in its state
folder by default or on PostgreSQL.

Settings are in /etc/lexiroam/server.conf; a PostgreSQL password goes in
/etc/lexiroam/server.env, readable by root only."
printf '/etc/lexiroam/server.conf\n/etc/lexiroam/server.env\n' > "$s/DEBIAN/conffiles"
for script in postinst prerm postrm; do
    install -m 0755 "$here/lexiroam-server.$script" "$s/DEBIAN/$script"
done
chmod 0644 "$s/DEBIAN/conffiles"

mkdir -p "$out"
dpkg-deb --root-owner-group -Zxz --build "$g" "$out/lexiroam_${version}_amd64.deb" >/dev/null
dpkg-deb --root-owner-group -Zxz --build "$s" "$out/lexiroam-server_${version}_amd64.deb" >/dev/null
echo "$out/lexiroam_${version}_amd64.deb"
echo "$out/lexiroam-server_${version}_amd64.deb"
