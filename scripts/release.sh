#!/usr/bin/env bash
# Makes the release builds: for each platform one self-contained file (the .NET runtime, the game and raylib's
# native library inside it) that needs nothing installed, laid out as a player downloads it.
#
#   scripts/release.sh                     all four: linux-x64 win-x64 osx-x64 osx-arm64
#   scripts/release.sh linux-x64 win-x64   only these
#   RELEASE_OUT=DIR scripts/release.sh     into DIR instead of dist/
#   RELEASE_PACK=0 scripts/release.sh      without the archives
#
# Into dist/ (each also packed beside it: .tar.gz for Linux, .zip for Windows and macOS when zip is installed):
#   HerdArena-VERSION-linux-x64/   HerdArena, plus HerdArena.desktop and HerdArena.png for a menu entry
#   HerdArena-VERSION-win-x64/     HerdArena.exe
#   HerdArena-VERSION-osx-*/       HerdArena.app
set -euo pipefail
cd "$(dirname "$0")/.."

out=${RELEASE_OUT:-dist}
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${targets[@]}"; do
  case $rid in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) echo "release: no such target '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
  esac
done

version=$(dotnet msbuild src/HerdArena/HerdArena.csproj -nologo -getProperty:Version)
artwork=src/HerdArena/obj/artwork
mkdir -p "$out"

for rid in "${targets[@]}"; do
  name=HerdArena-$version-$rid
  stage=$out/.publish/$rid
  build=$out/$name
  rm -rf "$stage" "$build" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $rid"
  dotnet publish src/HerdArena/HerdArena.csproj -c Release -r "$rid" -o "$stage" --nologo -v q -warnaserror

  # The published folder must hold the executable alone: anything beside it is a file a player would have to keep
  # next to the game.
  exe=HerdArena
  [[ $rid == win-* ]] && exe=HerdArena.exe
  extra=$(find "$stage" -mindepth 1 ! -name "$exe")
  if [ -n "$extra" ]; then
    echo "release: the $rid build needs files beside it:" >&2
    echo "$extra" >&2
    exit 1
  fi

  mkdir -p "$build"
  case $rid in
    linux-*)
      cp "$stage/$exe" "$build/"
      cp "$artwork/HerdArena.png" "$build/HerdArena.png"
      cp packaging/linux/HerdArena.desktop "$build/"
      ;;
    win-*)
      cp "$stage/$exe" "$build/"
      ;;
    osx-*)
      contents=$build/HerdArena.app/Contents
      mkdir -p "$contents/MacOS" "$contents/Resources"
      cp "$stage/$exe" "$contents/MacOS/"
      cp "$artwork/HerdArena.icns" "$contents/Resources/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$contents/Info.plist"
      printf 'APPL????' >"$contents/PkgInfo"
      ;;
  esac
  chmod +x "$build"/HerdArena "$build"/HerdArena.app/Contents/MacOS/HerdArena 2>/dev/null || true

  if [ "${RELEASE_PACK:-1}" = 0 ]; then
    :
  elif [[ $rid == linux-* ]]; then
    tar -C "$out" -czf "$out/$name.tar.gz" "$name"
  elif command -v zip >/dev/null 2>&1; then
    (cd "$out" && zip -qry "$name.zip" "$name")
  fi
done
rm -rf "$out/.publish"

bytes() { find "$@" -type f -print0 | xargs -0 cat | wc -c; }
mb() { awk -v b="$1" 'BEGIN { printf "%.1f MB", b / 1048576 }'; }
echo
echo "Builds in $out (version $version):"
for rid in "${targets[@]}"; do
  name=HerdArena-$version-$rid
  line=$(printf '  %-34s %s' "$name" "$(mb "$(bytes "$out/$name")")")
  for archive in "$out/$name.tar.gz" "$out/$name.zip"; do
    [ -f "$archive" ] && line="$line, packed $(mb "$(bytes "$archive")")"
  done
  echo "$line"
done
