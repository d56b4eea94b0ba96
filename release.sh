#!/usr/bin/env bash
# Builds the release into artifacts/release from this checkout: the Linux archive
# (quarl-VERSION-linux-x64.tar.gz), the Debian package (quarl_VERSION_amd64.deb), and the
# Windows and macOS zips. Each is self-contained, trimmed of the framework parts it does not
# use, one executable beside raylib's native library. The version is the one in
# Directory.Build.props. Usage: ./release.sh [linux] [deb] [win] [mac]   (all four by default)
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

wanted=("$@")
[ "${#wanted[@]}" -gt 0 ] || wanted=(linux deb win mac)
wants() { [[ " ${wanted[*]} " == *" $1 "* ]]; }

version=$(dotnet msbuild src/Quarl.Desktop/Quarl.Desktop.csproj -getProperty:Version -nologo)
released=$(sed -n "s/^## \[$version\] - \([0-9-]*\)$/\1/p" CHANGELOG.md)
if [ -z "$released" ]; then
  echo "CHANGELOG.md has no entry '## [$version] - DATE'" >&2
  exit 1
fi
out=artifacts/release
stage=artifacts/stage
rm -rf "$out" "$stage" artifacts/publish
mkdir -p "$out" "$stage"
docs=(README.md LICENSE CHANGELOG.md THIRD-PARTY-NOTICES.md src/Quarl.Desktop/Assets/Fonts/OFL.txt)

# One executable per platform; partial trimming drops only the framework's unused code (the
# game's own assemblies, which look up their hooks by reflection, are kept whole).
publish() {
  local rid=$1
  echo "publishing $rid" >&2
  dotnet publish src/Quarl.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:SuppressTrimAnalysisWarnings=true -p:JsonSerializerIsReflectionEnabledByDefault=true \
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "artifacts/publish/$rid" >&2
  echo "artifacts/publish/$rid"
}

# What the program needs beside it: its executable, raylib and the services' defaults.
program() {
  local from=$1 to=$2 exe=$3 native=$4
  mkdir -p "$to"
  cp "$from/$exe" "$from/$native" "$from/services.json" "$to/"
}

fill() {
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$released/g" "$1"
}

icons() {
  local to=$1
  for dir in packaging/icons/*x*; do
    mkdir -p "$to/icons/hicolor/$(basename "$dir")/apps"
    cp "$dir/quarl.png" "$to/icons/hicolor/$(basename "$dir")/apps/"
  done
}

linux_share() {
  local to=$1
  mkdir -p "$to/applications" "$to/metainfo"
  cp packaging/linux/org.quarl.Quarl.desktop "$to/applications/"
  fill packaging/linux/org.quarl.Quarl.metainfo.xml.in > "$to/metainfo/org.quarl.Quarl.metainfo.xml"
  icons "$to"
}

if wants linux || wants deb; then
  linux=$(publish linux-x64)
fi

if wants linux; then
  name=quarl-$version-linux-x64
  dir=$stage/$name
  program "$linux" "$dir" Quarl libraylib.so
  cp "${docs[@]}" packaging/linux/install.sh packaging/linux/uninstall.sh "$dir/"
  linux_share "$dir/share"
  tar -C "$stage" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"
fi

if wants deb; then
  root=$stage/deb
  program "$linux" "$root/usr/lib/quarl" Quarl libraylib.so
  mkdir -p "$root/usr/games" "$root/usr/share/doc/quarl" "$root/DEBIAN"
  ln -s ../lib/quarl/Quarl "$root/usr/games/quarl"
  linux_share "$root/usr/share"
  cp packaging/debian/copyright README.md src/Quarl.Desktop/Assets/Fonts/OFL.txt "$root/usr/share/doc/quarl/"
  gzip -9n -c CHANGELOG.md > "$root/usr/share/doc/quarl/changelog.gz"
  size=$(du -sk "$root/usr" | cut -f1)
  fill packaging/debian/control.in | sed "s/@SIZE@/$size/" > "$root/DEBIAN/control"
  chmod -R u=rwX,go=rX "$root"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$out/quarl_${version}_amd64.deb" >/dev/null
fi

if wants win; then
  win=$(publish win-x64)
  name=quarl-$version-win-x64
  dir=$stage/$name
  program "$win" "$dir" Quarl.exe raylib.dll
  cp "${docs[@]}" packaging/icons/quarl.ico "$dir/"
  (cd "$stage" && zip -qr9 "../release/$name.zip" "$name")
fi

if wants mac; then
  mac=$(publish osx-arm64)
  name=quarl-$version-osx-arm64
  dir=$stage/$name
  program "$mac" "$dir/Quarl.app/Contents/MacOS" Quarl libraylib.dylib
  mkdir -p "$dir/Quarl.app/Contents/Resources"
  fill packaging/macos/Info.plist.in > "$dir/Quarl.app/Contents/Info.plist"
  cp packaging/icons/quarl.icns "$dir/Quarl.app/Contents/Resources/"
  cp "${docs[@]}" "$dir/"
  (cd "$stage" && zip -qry9 "../release/$name.zip" "$name")
fi

rm -rf "$stage"
echo "Quarl $version:"
(cd "$out" && ls -l --block-size=K -- *)
