#!/usr/bin/env bash
# Makes the player's packages from a clone, on Linux: bash release/build.sh [RID...]
# (default: linux-x64 win-x64 osx-arm64 osx-x64). Writes into artifacts/:
#   gearpit-<version>-linux-x64.tar.gz   the folder with gearpit, libraylib.so, gearpit.desktop, the icons,
#                                         README-for-players.txt and LICENSE
#   gearpit-<version>-win-x64.zip        gearpit.exe (a windowed program, icon embedded) and raylib.dll
#   gearpit-<version>-osx-*.zip          Gearpit.app (unsigned)
# Each package holds only the game: trimmed, ready to run, self-contained (no .NET needed to play).
# The version is the one in Directory.Build.props with the commit: 0.2.0+abc1234 (-dirty from a changed tree).
set -euo pipefail
cd "$(dirname "$0")/.."

say() { echo "release/build.sh: $*" >&2; }
known=(linux-x64 win-x64 osx-arm64 osx-x64)
max_bytes=$((40 * 1024 * 1024))

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${known[@]}")
for rid in "${rids[@]}"; do
    case " ${known[*]} " in
        *" $rid "*) ;;
        *) say "cannot build for '$rid': the known systems are ${known[*]}"; exit 1 ;;
    esac
done

command -v git >/dev/null 2>&1 || { say "git is needed: a release names the commit it was built from"; exit 1; }
commit=$(git rev-parse --short=7 HEAD 2>/dev/null) || { say "$(pwd) is not a git checkout with a commit: a release names the commit it was built from"; exit 1; }
if [ -n "$(git status --porcelain --untracked-files=no)" ]; then
    say "the tree has uncommitted changes; building anyway, marked -dirty"
    commit="$commit-dirty"
fi
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { say "no <Version> in Directory.Build.props"; exit 1; }
say "building gearpit $version+$commit for ${rids[*]}"

work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-release.XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p artifacts

archive() { dotnet run --file release/Archive.cs -- "$@"; }

for rid in "${rids[@]}"; do
    say "$rid: publishing"
    out="$work/publish-$rid"
    dotnet publish src/Gearpit.Desktop -c Release -r "$rid" --self-contained \
        -p:PublishSingleFile=true -p:DebugType=none -p:GearpitCommit="$commit" \
        -o "$out" -nologo -v quiet
    name="gearpit-$version-$rid"
    stage="$work/stage-$rid/$name"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            cp "$out/gearpit" "$out/libraylib.so" "$stage/"
            cp release/linux/gearpit.desktop "$stage/"
            mkdir -p "$stage/icons"
            cp release/icons/gearpit-48.png release/icons/gearpit-128.png release/icons/gearpit-256.png "$stage/icons/"
            cp release/README-for-players.txt LICENSE "$stage/"
            file="artifacts/$name.tar.gz"
            archive tar.gz "$stage" "$file"
            ;;
        win-*)
            cp "$out/gearpit.exe" "$out/raylib.dll" "$stage/"
            cp release/README-for-players.txt LICENSE "$stage/"
            file="artifacts/$name.zip"
            archive zip "$stage" "$file"
            ;;
        osx-*)
            app="$stage/Gearpit.app/Contents"
            mkdir -p "$app/MacOS" "$app/Resources"
            cp "$out/gearpit" "$out/libraylib.dylib" "$app/MacOS/"
            cp release/icons/gearpit.icns "$app/Resources/"
            sed -e "s/@VERSION@/$version/g" -e "s/@BUILD@/$version+$commit/g" release/macos/Info.plist > "$app/Info.plist"
            cp release/README-for-players.txt LICENSE "$stage/"
            file="artifacts/$name.zip"
            archive zip "$stage" "$file"
            ;;
    esac
    size=$(stat -c %s "$file")
    if [ "$size" -gt "$max_bytes" ]; then
        say "$file is $size bytes, over the 40 MiB a package may have"
        rm -f "$file"
        exit 1
    fi
done

echo "Packages of gearpit $version+$commit:"
for rid in "${rids[@]}"; do
    for file in artifacts/gearpit-"$version-$rid".*; do
        awk -v f="$file" -v b="$(stat -c %s "$file")" 'BEGIN { printf "  %-45s %5.1f MB\n", f, b / 1048576 }'
    done
done
