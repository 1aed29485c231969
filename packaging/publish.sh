#!/usr/bin/env bash
# Makes the archives players download, one per system, named with the game's version:
#   dist/TowerBurst-VERSION-linux-x64.tar.gz   native, compiled ahead of time (needs clang and zlib1g-dev)
#   dist/TowerBurst-VERSION-win-x64.zip        self-contained, ReadyToRun, a GUI program with its icon
#   dist/TowerBurst-VERSION-osx-arm64.tar.gz   self-contained, ReadyToRun
#   dist/TowerBurst-VERSION-osx-x64.tar.gz     self-contained, ReadyToRun
# Each holds the game, its data and fonts, a README for players and the licence notices of
# everything bundled. Usage: packaging/publish.sh [--out DIR] [RID ...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/.."
ROOT=$PWD

OUT="$ROOT/dist"
RIDS=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) OUT="$(realpath -m "$2")"; shift 2 ;;
    linux-x64|win-x64|osx-arm64|osx-x64) RIDS+=("$1"); shift ;;
    -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
    *) echo "publish: unknown argument '$1' (RIDs: linux-x64 win-x64 osx-arm64 osx-x64)" >&2; exit 64 ;;
  esac
done
[ ${#RIDS[@]} -gt 0 ] || RIDS=(linux-x64 win-x64 osx-arm64 osx-x64)

PROJECT=src/TowerBurst/TowerBurst.csproj
VERSION=$(dotnet msbuild "$PROJECT" -getProperty:Version)
RUNTIME=$(dotnet msbuild "$PROJECT" -getProperty:BundledNETCoreAppPackageVersion)
PACKAGES=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
mkdir -p "$OUT"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

# The licence notices of what the archive bundles, from the packages themselves where they carry them.
notices() {
  local rid=$1 dir=$2
  mkdir -p "$dir"
  cp packaging/notices/raylib.txt packaging/notices/raylib-cs.txt "$dir/"
  cp assets/fonts/LICENSE-DejaVu.txt "$dir/DejaVu-fonts.txt"
  local jitter
  jitter=$(ls -d "$PACKAGES"/jitter2/*/ | sort -V | tail -1)
  cp "$jitter/LICENSE" "$dir/Jitter2.txt"
  cp "$jitter/THIRD-PARTY-NOTICES.txt" "$dir/Jitter2-third-party-notices.txt"
  local pack="$PACKAGES/microsoft.netcore.app.runtime.$rid/$RUNTIME"
  cp "$pack/LICENSE.TXT" "$dir/dotnet.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-third-party-notices.txt"
}

for RID in "${RIDS[@]}"; do
  NAME="TowerBurst-$VERSION-$RID"
  STAGE="$WORK/$NAME"
  echo "publish: $NAME"
  case "$RID" in
    linux-x64) ARGS=() ;;  # compiled ahead of time (see TowerBurst.csproj)
    *) ARGS=(--self-contained -p:PublishReadyToRun=true) ;;
  esac
  dotnet publish "$PROJECT" -c Release -r "$RID" "${ARGS[@]}" -o "$WORK/bin-$RID" -nologo -v quiet
  mkdir -p "$STAGE"
  # Debug symbols stay behind: players need none.
  (cd "$WORK/bin-$RID" && find . -type f ! -name '*.pdb' ! -name '*.dbg' -exec cp --parents {} "$STAGE/" \;)
  sed "s/@VERSION@/$VERSION/g" packaging/README.txt > "$STAGE/README.txt"
  notices "$RID" "$STAGE/licenses"
  if [ "$RID" = linux-x64 ]; then
    cp packaging/towerburst.desktop packaging/install-desktop-entry.sh "$STAGE/"
    chmod +x "$STAGE/install-desktop-entry.sh" "$STAGE/TowerBurst"
  fi
  case "$RID" in
    win-*) (cd "$WORK" && rm -f "$OUT/$NAME.zip" && zip -qr -X "$OUT/$NAME.zip" "$NAME") ;;
    *) tar -C "$WORK" --owner=0 --group=0 --sort=name -czf "$OUT/$NAME.tar.gz" "$NAME" ;;
  esac
done
ls -l "$OUT"
