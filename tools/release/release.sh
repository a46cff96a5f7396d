#!/usr/bin/env bash
# Publishes self-contained builds of the committed tree for Linux x64, Windows x64 and macOS arm64:
# one folder and one archive each (tar.gz, or zip for Windows) under the output directory.
#
#   bash tools/release/release.sh [--out DIR] [--suffix SUFFIX] [--rid RID]...
#
# --out     where the folders and archives go (default: release/ in the repository, which git ignores)
# --suffix  appended to the version, e.g. rc1 gives 0.9.0-rc1 (default: none)
# --rid     build only these platforms (default: linux-x64 win-x64 osx-arm64)
#
# The build is made from a copy of HEAD, so that uncommitted changes stay out of it and the work
# tree's bin/ and obj/ are not touched. The committed lock files name no platform, so that CI's
# locked restore fetches no runtime for three systems; the copy restores unlocked for its platform,
# and the script then checks that the platform-free part of every lock file came out as committed.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/release"
suffix=""
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
        --suffix) suffix="$2"; shift 2 ;;
        --rid) rids+=("$2"); shift 2 ;;
        *) echo "release: unknown option '$1'" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

# The native libraries each platform loads: raylib, as the Raylib-cs package ships it, and SQLite
# for the song index, as its bundled package does. One "file kind" pair a line.
natives_of() {
    case "$1" in
        linux-x64) printf '%s\n' "libraylib.so ELF 64-bit.*x86-64" "libe_sqlite3.so ELF 64-bit.*x86-64" ;;
        win-x64) printf '%s\n' "raylib.dll PE32\+.*x86-64" "e_sqlite3.dll PE32\+.*x86-64" ;;
        osx-arm64) printf '%s\n' "libraylib.dylib Mach-O 64-bit.*arm64" "libe_sqlite3.dylib Mach-O 64-bit.*arm64" ;;
        *) echo "release: no native library known for '$1'" >&2; exit 2 ;;
    esac
}

cd "$root"
if [ -n "$(git status --porcelain)" ]; then
    echo "release: the work tree has uncommitted changes; they are not in the build (it is made from HEAD)." >&2
fi

stage="$(mktemp -d /tmp/micduel-release.XXXXXX)"
trap 'rm -rf "$stage"' EXIT
git archive HEAD | tar -x -C "$stage"
revision="$(git rev-parse --short=12 HEAD)"
# The copy lies in a new folder each time: mapping its path keeps it out of the binaries.
props=(-p:VersionSuffix="$suffix" -p:SourceRevisionId="$revision" -p:PathMap="$stage=/_/")
version="$(cd "$stage" && dotnet msbuild src/MicDuel.Desktop -nologo -getProperty:Version "${props[@]}")"
echo "MicDuel $version ($revision) for ${rids[*]} into $out"
mkdir -p "$out"
started=$SECONDS

for rid in "${rids[@]}"; do
    natives="$(natives_of "$rid")"
    name="MicDuel-$version-$rid"
    folder="$out/$name"
    rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
    rid_started=$SECONDS
    (cd "$stage" && dotnet publish src/MicDuel.Desktop -nologo -v q -c Release -r "$rid" --self-contained \
        -p:RestoreLockedMode=false -p:PublishDocumentationFiles=false "${props[@]}" -o "$folder")
    python3 "$here/lock-check.py" "$root" "$stage"

    while read -r native kind; do
        [ -f "$folder/$native" ] || { echo "release: $rid has no $native" >&2; exit 1; }
        file -b "$folder/$native" | grep -Eq "$kind" || { echo "release: $native of $rid is $(file -b "$folder/$native")" >&2; exit 1; }
    done <<<"$natives"
    [ -f "$folder/assets/catalogue.json" ] || { echo "release: $rid has no assets" >&2; exit 1; }

    sed "s/@VERSION@/$version/g" "$here/README-player.txt" > "$folder/README.txt"
    cp "$root/assets/fonts/DejaVuSans-LICENSE.txt" "$folder/"
    if [ "$rid" = linux-x64 ]; then
        cp "$here/micduel.desktop" "$here/install-desktop-entry.sh" "$folder/"
        cp "$root/assets/sprites/icon.png" "$folder/micduel.png"
        chmod +x "$folder/install-desktop-entry.sh"
    fi

    # Archives of the same files are the same bytes: sorted names, one owner and one date.
    stamp="$(git log -1 --format=%ct)"
    find "$folder" -exec touch -h -d "@$stamp" {} +
    if [ "$rid" = win-x64 ]; then
        (cd "$out" && find "$name" -print | LC_ALL=C sort | zip -q -X -D "$name.zip" -@)
    else
        tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -cf - "$name" | gzip -n -9 > "$out/$name.tar.gz"
    fi
    echo "  $rid: $(du -sh "$folder" | cut -f1) folder, $(du -h "$out/$name".{tar.gz,zip} 2>/dev/null | cut -f1) archive, $((SECONDS - rid_started)) s"
done

(cd "$out" && sha256sum MicDuel-"$version"-*.{tar.gz,zip} 2>/dev/null > "SHA256SUMS-$version.txt") || true
echo "done in $((SECONDS - started)) s; checksums in $out/SHA256SUMS-$version.txt"
