#!/bin/bash
# Builds a release: the three self-contained game builds (players need no .NET), their archives, and on
# Linux the two Debian packages. VERSION must be the one in Directory.Build.props, the one place it lives.
# Usage: scripts/release.sh [VERSION] OUTDIR
# Writes to OUTDIR:
#   linux-x64/lexiroam-VERSION/          the folder that runs as it is (./lexiroam)
#   win-x64/Lexiroam-VERSION/            Lexiroam.exe with its icon and version resources
#   macos-arm64/Lexiroam.app             the bundle (unsigned)
#   lexiroam-VERSION-linux-x64.tar.gz, lexiroam-VERSION-win-x64.zip, lexiroam-VERSION-macos-arm64.zip
#   lexiroam_VERSION_amd64.deb, lexiroam-server_VERSION_amd64.deb   (needs dpkg-deb)
# Needs the .NET 10 SDK, python3 and rsvg-convert (Debian: librsvg2-bin).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
source_version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
if [ $# -eq 2 ]; then
    version=$1
    out=$2
elif [ $# -eq 1 ]; then
    version=$source_version
    out=$1
else
    echo "usage: scripts/release.sh [VERSION] OUTDIR" >&2
    exit 2
fi
if [ "$version" != "$source_version" ]; then
    echo "release.sh: $version is not the version in Directory.Build.props ($source_version); change it there first" >&2
    exit 2
fi
# The release's date is its CHANGELOG entry's: "## [1.0.0] - 2027-01-03".
date=$(sed -n "s/^## \[$version\] - \([0-9-]*\)$/\1/p" "$root/CHANGELOG.md")
if [ -z "$date" ]; then
    echo "release.sh: CHANGELOG.md has no entry '## [$version] - YYYY-MM-DD'" >&2
    exit 2
fi
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

step() { echo "== $*"; }

step "icons from packaging/icons/lexiroam.svg"
python3 "$root/packaging/icons/build-icons.py" "$root/packaging/icons/lexiroam.svg" "$work/icons"

# The publish settings chosen by measurement (README, "Performance") live in the desktop project, so that
# scripts/perf.sh measures what ships. No symbols in the release.
publish() {
    local project=$1 rid=$2 dir=$3
    shift 3
    rm -rf "$dir"
    dotnet publish "$root/src/$project" -c Release -r "$rid" --self-contained true -nologo -v q \
        -p:DebugType=none -p:DebugSymbols=false -p:LexiroamIcon="$work/icons/lexiroam.ico" -o "$dir" "$@" >"$work/publish.log" 2>&1 \
        || { cat "$work/publish.log"; exit 1; }
}

zip_folder() { (cd "$1" && python3 - "$2" "$3" <<'PY'
import os, sys, zipfile
# Keeps each file's mode (the executables stay executable once unpacked).
target, top = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for base, dirs, files in os.walk(top):
        dirs.sort()
        z.write(base)
        for f in sorted(files):
            z.write(os.path.join(base, f))
PY
); }

step "Linux x64"
linux=$out/linux-x64/lexiroam-$version
publish Lexiroam.Desktop linux-x64 "$linux"
install -m 0644 "$work/icons/hicolor/256x256/apps/lexiroam.png" "$linux/lexiroam.png"
install -m 0644 "$root/CHANGELOG.md" "$linux/CHANGELOG.md"
tar -C "$out/linux-x64" --owner=0 --group=0 -czf "$out/lexiroam-$version-linux-x64.tar.gz" "lexiroam-$version"

step "Windows x64"
windows=$out/win-x64/Lexiroam-$version
publish Lexiroam.Desktop win-x64 "$windows"
install -m 0644 "$root/CHANGELOG.md" "$windows/CHANGELOG.md"
rm -f "$out/lexiroam-$version-win-x64.zip"
zip_folder "$out/win-x64" "$out/lexiroam-$version-win-x64.zip" "Lexiroam-$version"

step "macOS arm64"
app=$out/macos-arm64/Lexiroam.app
rm -rf "$app"
publish Lexiroam.Desktop osx-arm64 "$app/Contents/MacOS"
mkdir -p "$app/Contents/Resources"
install -m 0644 "$work/icons/lexiroam.icns" "$app/Contents/Resources/lexiroam.icns"
# The lowest macOS the runtime was built for, read from its own library's load commands.
minos=$(python3 "$root/packaging/macos/minos.py" "$app/Contents/MacOS/libcoreclr.dylib")
sed -e "s/@VERSION@/$version/g" -e "s/@MINOS@/$minos/g" "$root/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
printf 'APPL????' > "$app/Contents/PkgInfo"
rm -f "$out/lexiroam-$version-macos-arm64.zip"
zip_folder "$out/macos-arm64" "$out/lexiroam-$version-macos-arm64.zip" "Lexiroam.app"

if command -v dpkg-deb >/dev/null; then
    step "Debian packages"
    server=$work/server
    publish Lexiroam.Cloud.Server linux-x64 "$server"
    notices=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
    notices=$(ls "$notices"/microsoft.netcore.app.runtime.linux-x64/*/THIRD-PARTY-NOTICES.TXT | sort -V | tail -1)
    "$root/packaging/deb/build-debs.sh" "$version" "$date" "$linux" "$server" "$work/icons" "$notices" "$out"
else
    echo "dpkg-deb is not here: no Debian packages"
fi

step "sizes"
du -sh "$linux" "$windows" "$app"
ls -l "$out"/*.tar.gz "$out"/*.zip "$out"/*.deb 2>/dev/null | awk '{print $5, $NF}'
