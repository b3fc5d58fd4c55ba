#!/usr/bin/env bash
# Builds the game for players into artifacts/: a self-contained ReadyToRun folder per system
# (artifacts/linux-x64, artifacts/win-x64, and artifacts/osx-arm64 where it builds here), each with a
# Furrow (or Furrow.exe) that runs without .NET, and the Debian package artifacts/furrow_VERSION_amd64.deb.
#
#   bash packaging/build.sh [RID...]     # default: linux-x64 win-x64 osx-arm64
#
# The Debian package is made whenever linux-x64 is among the systems built. Needs the .NET SDK and
# dpkg-deb; desktop-file-validate checks the desktop entry when it is installed.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
out=$root/artifacts
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(dotnet msbuild src/Furrow.Launcher/Furrow.Launcher.csproj -getProperty:Version)

# Scene bindings and delayed calls find their methods by name, which trimming cannot follow, so
# the builds carry the whole runtime; ReadyToRun spares the first frames most of their compiling.
publish() {
  local rid=$1
  rm -rf "${out:?}/$rid"
  dotnet publish src/Furrow.Launcher/Furrow.Launcher.csproj -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:WindowsPlayerBuild="$([[ $rid == win-* ]] && echo true || echo false)" \
    -o "$out/$rid" -nologo -v quiet
}

built=()
for rid in "${rids[@]}"; do
  echo "building $rid"
  if publish "$rid"; then
    built+=("$rid")
  elif [ "$rid" = osx-arm64 ]; then
    # The macOS build needs its runtime pack and cross-compiler; without them the others still ship.
    echo "osx-arm64 did not build here: skipped" >&2
  else
    exit 1
  fi
done

deb() {
  local stage package=furrow_${version}_amd64
  stage=$(mktemp -d)
  trap 'rm -rf "$stage"' RETURN
  mkdir -p "$stage/DEBIAN" "$stage/opt" "$stage/usr/bin" "$stage/usr/share/applications"
  cp -r "$out/linux-x64" "$stage/opt/furrow"
  install -m 0755 packaging/deb/furrow "$stage/usr/bin/furrow"
  install -m 0644 packaging/deb/furrow.desktop "$stage/usr/share/applications/furrow.desktop"
  for size in 64 128 256; do
    install -D -m 0644 "packaging/icons/furrow-$size.png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/furrow.png"
  done
  if command -v desktop-file-validate >/dev/null 2>&1; then
    desktop-file-validate "$stage/usr/share/applications/furrow.desktop"
  fi

  # Plain permissions whatever the umask: folders and programs 755, everything else 644.
  find "$stage" -type d -exec chmod 0755 {} +
  find "$stage/opt/furrow" -type f -exec chmod 0644 {} +
  chmod 0755 "$stage/opt/furrow/Furrow"
  find "$stage/opt/furrow" -name '*.so' -exec chmod 0755 {} +

  local size
  size=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/deb/control > "$stage/DEBIAN/control"
  (cd "$stage" && find opt usr -type f -exec md5sum {} + > DEBIAN/md5sums)
  dpkg-deb --root-owner-group -Zxz --build "$stage" "$out/$package.deb" >/dev/null
  echo "package: artifacts/$package.deb"
}

for rid in "${built[@]}"; do
  [ "$rid" = linux-x64 ] && deb
done
echo "builds: ${built[*]/#/artifacts/}"
