#!/usr/bin/env bash
# Builds the release packages for players into out/release/ (or --out DIR):
#   driftline-VERSION-linux-x64.tar.gz  native build (NativeAOT), launcher, menu entry, icons, metainfo, install.sh
#   driftline-VERSION-win-x64.zip       self-contained, trimmed ReadyToRun build with Driftline.exe
# Neither needs .NET on the player's machine. The build is made from a clean copy of the committed tree
# (git archive of HEAD), so nothing local (uncommitted edits, bin/ and obj/ folders) gets in; the tree must be
# clean. --from-working-tree copies the working tree's files instead (tracked and untracked, not ignored), for
# trying a change out and for the tests. VERSION must be the version in Directory.Build.props and the newest
# section of CHANGELOG.md: the script checks the number, it does not set it.
set -euo pipefail

usage() {
  cat >&2 <<'EOF'
usage: tools/release.sh [--from-working-tree] [--only linux-x64|win-x64] [--out DIR] VERSION
  VERSION              the version in Directory.Build.props and CHANGELOG.md's newest section, e.g. 1.0.0
  --from-working-tree  build the working tree's files as they are instead of the committed tree
  --only RID           build one of the two packages
  --out DIR            write the packages to DIR (default: out/release)
EOF
  exit 2
}

fail() { echo "release.sh: $*" >&2; exit 1; }

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
out=$repo/out/release
from_working_tree=no
rids=(linux-x64 win-x64)
version=
while [ $# -gt 0 ]; do
  case $1 in
    --from-working-tree) from_working_tree=yes ;;
    --only) [ $# -ge 2 ] || usage; case $2 in linux-x64|win-x64) rids=("$2") ;; *) usage ;; esac; shift ;;
    --out) [ $# -ge 2 ] || usage; out=$(realpath -m "$2"); shift ;;
    -h|--help) usage ;;
    -*) echo "release.sh: unknown option $1" >&2; usage ;;
    *) [ -z "$version" ] || usage; version=$1 ;;
  esac
  shift
done
[ -n "$version" ] || usage
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "VERSION is three numbers joined by dots (for example 1.0.0), not \"$version\""

for tool in dotnet git tar gzip; do
  command -v "$tool" >/dev/null || fail "$tool is needed and was not found"
done
if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
  command -v clang >/dev/null || command -v gcc >/dev/null ||
    fail "a C compiler is needed to link the Linux build (on Debian or Ubuntu: apt-get install clang zlib1g-dev)"
fi
if [[ " ${rids[*]} " == *" win-x64 "* ]]; then
  command -v zip >/dev/null || fail "zip is needed for the Windows package (on Debian or Ubuntu: apt-get install zip)"
fi

# The one version number: Directory.Build.props holds it, the changelog's newest section repeats it.
props_version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)
changelog_heading=$(grep -m 1 '^## ' "$repo/CHANGELOG.md" || true)
changelog_version=$(awk '{ print $2 }' <<<"$changelog_heading")
[ "$props_version" = "$version" ] ||
  fail "Directory.Build.props says version \"$props_version\", not $version: change <Version> there first"
[ "$changelog_version" = "$version" ] ||
  fail "CHANGELOG.md's newest section is \"$changelog_heading\", not $version: add a \"## $version (date)\" section first"

# A clean tree to build from.
work=$(mktemp -d "${TMPDIR:-/tmp}/driftline-release.XXXXXX")
trap 'rm -rf "$work"' EXIT
src=$work/src
mkdir -p "$src"
cd "$repo"
git rev-parse --is-inside-work-tree >/dev/null 2>&1 || fail "$repo is not a git checkout; the release is built from its files as git knows them"
if [ "$from_working_tree" = yes ]; then
  git ls-files -z --cached --others --exclude-standard |
    while IFS= read -r -d '' f; do [ -e "$f" ] && printf '%s\0' "$f"; done |
    tar --null -T - -cf - | tar -xf - -C "$src"
else
  if [ -n "$(git status --porcelain --untracked-files=normal)" ]; then
    fail "the tree has uncommitted changes or untracked files; commit them (or try a build with --from-working-tree)"
  fi
  git archive --format=tar HEAD | tar -xf - -C "$src"
fi

# The builds players get. Linux: NativeAOT, one native program (half the start-up and about 23 MiB less peak
# memory than the trimmed ReadyToRun build, the same CPU per frame: within 1.1 of the bare loop's peak, which
# ReadyToRun is not; bench/README.md). Windows: ReadyToRun (compiled ahead of time, tiered compilation off and the
# runtime trimmed to what the game uses, as the game's project sets for a self-contained ReadyToRun build), since a
# native Windows program cannot be linked on Linux.
publish_options() { # RID
  case $1 in
    linux-x64) echo -c Release -p:PublishAot=true -p:ContinuousIntegrationBuild=true ;;
    *) echo -c Release --self-contained true -p:PublishReadyToRun=true -p:ContinuousIntegrationBuild=true ;;
  esac
}
nuget_packages=${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')}

publish() { # RID FOLDER
  echo "release.sh: building $1"
  # shellcheck disable=SC2046
  dotnet publish "$src/src/Driftline/Driftline.csproj" -r "$1" $(publish_options "$1") -o "$2" -nologo -v quiet >"$work/publish-$1.log" 2>&1 ||
    { cat "$work/publish-$1.log" >&2; fail "the $1 build failed"; }
  # Debugging symbols are for developers, not players.
  find "$2" -maxdepth 1 \( -name '*.dbg' -o -name '*.pdb' \) -delete
}

# The licences of the font, the libraries and the runtime the build carries.
licences() { # RID FOLDER
  local runtime_version pack_name=microsoft.netcore.app.runtime.$1
  mkdir -p "$2"
  cp "$src"/packaging/licenses/*.txt "$2/"
  cp "$src/src/Driftline/Resources/Fonts/DotGothic16-OFL.txt" "$2/"
  # The runtime the build carries: the one the SDK publishes with (a native build has no runtime configuration).
  runtime_version=$(dotnet msbuild "$src/src/Driftline/Driftline.csproj" -getProperty:BundledNETCoreAppPackageVersion -nologo | tail -n 1)
  [ "$1" = linux-x64 ] && pack_name=microsoft.netcore.app.runtime.nativeaot.$1
  local pack=$nuget_packages/$pack_name/$runtime_version
  [ -f "$pack/LICENSE.TXT" ] || fail "the .NET runtime's licence was not found in $pack"
  cp "$pack/LICENSE.TXT" "$2/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$2/dotnet-THIRD-PARTY-NOTICES.txt"
}

# One <release> line per changelog section, newest first, for the metainfo file.
metainfo_releases() {
  grep '^## ' "$src/CHANGELOG.md" | while read -r _ v rest; do
    date=$(grep -oE '[0-9]{4}-[0-9]{2}-[0-9]{2}' <<<"$rest" | head -n 1 || true)
    [ -n "$date" ] || fail "CHANGELOG.md's section $v has no date (write it as \"## $v (YYYY-MM-DD)\")"
    printf '    <release version="%s" date="%s" />\n' "$v" "$date"
  done
}

# Fixed owners, order and times, so the archive's listing depends on its files only.
epoch=$(git log -1 --format=%ct 2>/dev/null || date +%s)

build_linux() {
  local name=driftline-$version-linux-x64 stage=$work/linux
  local root=$stage/$name
  mkdir -p "$root/share/applications" "$root/share/metainfo"
  publish linux-x64 "$root/lib"
  cp "$src/packaging/linux/driftline" "$src/packaging/linux/install.sh" "$src/packaging/linux/uninstall.sh" "$root/"
  chmod 755 "$root/driftline" "$root/install.sh" "$root/uninstall.sh" "$root/lib/Driftline"
  sed "s/@VERSION@/$version/" "$src/packaging/linux/README.txt" >"$root/README.txt"
  cp "$src/packaging/linux/driftline.desktop" "$root/share/applications/"
  local releases
  releases=$(metainfo_releases)
  awk -v releases="$releases" '$0 == "@RELEASES@" { print releases; next } { print }' \
    "$src/packaging/linux/driftline.metainfo.xml" >"$root/share/metainfo/org.driftline.Driftline.metainfo.xml"
  mkdir -p "$root/share/icons"
  cp -R "$src/packaging/icons/hicolor" "$root/share/icons/"
  licences linux-x64 "$root/licenses"
  [ "$(head -c 4 "$root/lib/Driftline" | od -An -c | tr -d ' ')" = '177ELF' ] || fail "lib/Driftline is not a Linux program"
  mkdir -p "$out"
  tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -C "$stage" -cf - "$name" | gzip -9n >"$out/$name.tar.gz"
  echo "release.sh: wrote $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
}

# Reads a little-endian number of $3 bytes at offset $2 of file $1.
le_number() { od -An -tu"$3" -j "$2" -N "$3" "$1" | tr -d ' '; }

build_windows() {
  local name=driftline-$version-win-x64 stage=$work/windows
  local root=$stage/$name
  mkdir -p "$root"
  publish win-x64 "$root"
  sed "s/@VERSION@/$version/" "$src/packaging/windows/README.txt" | sed 's/$/\r/' >"$root/README.txt"
  licences win-x64 "$root/licenses"
  # A Windows program: "MZ", then at the offset it gives "PE\0\0", an x64 machine and the windowed subsystem.
  local exe=$root/Driftline.exe pe
  [ "$(head -c 2 "$exe")" = MZ ] || fail "Driftline.exe does not start as a Windows program does"
  pe=$(le_number "$exe" 60 4)
  [ "$(le_number "$exe" "$pe" 4)" = 17744 ] || fail "Driftline.exe has no PE header"
  [ "$(le_number "$exe" $((pe + 4)) 2)" = 34404 ] || fail "Driftline.exe is not built for x64"
  [ "$(le_number "$exe" $((pe + 24 + 68)) 2)" = 2 ] || fail "Driftline.exe is not a windowed program"
  mkdir -p "$out"
  rm -f "$out/$name.zip"
  find "$stage" -exec touch -h -d "@$epoch" {} +
  (cd "$stage" && find "$name" -print | LC_ALL=C sort | zip -q -X -9 "$out/$name.zip" -@)
  echo "release.sh: wrote $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) build_linux ;;
    win-x64) build_windows ;;
  esac
done
