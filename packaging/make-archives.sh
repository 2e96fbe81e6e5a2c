#!/bin/bash
# makes the archives a player downloads, from the publish profiles:
#   artifacts/packages/stitchworks-VERSION-linux-x64.tar.gz  (the game, its desktop entry, icons and metainfo)
#   artifacts/packages/stitchworks-VERSION-win-x64.zip       (the game with Stitchworks.exe)
# both with the licence texts of the parts they carry (licenses/)
# needs the .net sdk, tar, gzip and zip (apt-get install zip)
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(dotnet msbuild src/Stitchworks.Desktop/Stitchworks.Desktop.csproj -getProperty:Version)
id=io.github.stitchworks.Stitchworks

# the metainfo's newest release (listed first) is the version the archives carry
released=$(grep -o '<release version="[^"]*"' "packaging/$id.metainfo.xml" | head -1 | cut -d'"' -f2)
if [[ "$released" != "$version" ]]; then
    echo "$0: packaging/$id.metainfo.xml's newest release is '$released', the build's version is '$version': add a release for $version" >&2
    exit 1
fi
out=artifacts/packages
stage=artifacts/stage
rm -rf "$stage"
mkdir -p "$out" "$stage"

# every file of an archive gets the last commit's time, so the same commit makes the same archive
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

for rid in linux-x64 win-x64; do
    # a publish adds to its folder: start it empty, so nothing of an older build comes along
    rm -rf "artifacts/publish/$rid"
    dotnet publish src/Stitchworks.Desktop -p:PublishProfile=$rid
    top="$stage/$rid/stitchworks-$version-$rid"
    mkdir -p "$top"
    cp -r "artifacts/publish/$rid/." "$top/"
    # debug symbols stay in the publish folder for whoever debugs it; a player gets the game
    find "$top" \( -name '*.dbg' -o -name '*.pdb' \) -delete
    cp LICENSE CHANGELOG.md packaging/THIRD-PARTY-NOTICES.md "$top/"
    # the licence texts and copyright lines the parts' licences ask to travel with them
    cp -r packaging/licenses "$top/"
done

# linux: the freedesktop files under share/, as they go under ~/.local/share or /usr/share
linux="$stage/linux-x64/stitchworks-$version-linux-x64"
install -Dm644 packaging/$id.desktop "$linux/share/applications/$id.desktop"
install -Dm644 packaging/$id.metainfo.xml "$linux/share/metainfo/$id.metainfo.xml"
for png in packaging/icons/stitchworks-*.png; do
    size=${png##*-}; size=${size%.png}
    install -Dm644 "$png" "$linux/share/icons/hicolor/${size}x${size}/apps/$id.png"
done

find "$stage" -exec touch -h -d "@$stamp" {} +
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$stage/linux-x64" -cf - "stitchworks-$version-linux-x64" \
    | gzip -9n > "$out/stitchworks-$version-linux-x64.tar.gz"
rm -f "$out/stitchworks-$version-win-x64.zip"
(cd "$stage/win-x64" && find "stitchworks-$version-win-x64" | LC_ALL=C sort | zip -X -q -9 "$OLDPWD/$out/stitchworks-$version-win-x64.zip" -@)
rm -rf "$stage"
ls -l "$out/stitchworks-$version-linux-x64.tar.gz" "$out/stitchworks-$version-win-x64.zip"
