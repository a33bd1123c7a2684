#!/bin/sh
# Installs Driftline for the current user, under ~/.local only: the game in ~/.local/lib/driftline, the command
# ~/.local/bin/driftline, the menu entry, the icons and the software-centre description. Nothing system-wide,
# no root. Every file and folder it makes is listed in ~/.local/lib/driftline/installed-files, which
# uninstall.sh reads to remove exactly those. An installation already there is removed first (an update).
set -eu

here=$(cd "$(dirname "$0")" && pwd)
home=${HOME:?HOME is not set}
data_home=${XDG_DATA_HOME:-$home/.local/share}
lib_dir=$home/.local/lib/driftline
bin_dir=$home/.local/bin
list=$(mktemp)
trap 'rm -f "$list"' EXIT

if [ ! -x "$here/lib/Driftline" ] || [ ! -f "$here/share/applications/driftline.desktop" ]; then
  echo "install.sh: run me from the unpacked Driftline folder (lib/Driftline and share/ are missing beside me)" >&2
  exit 1
fi
if [ "$here" = "$lib_dir" ]; then
  echo "install.sh: this is the installed copy; run install.sh from the unpacked download instead" >&2
  exit 1
fi
if [ -f "$lib_dir/installed-files" ]; then
  echo "Removing the Driftline already installed in $lib_dir first."
  sh "$here/uninstall.sh" --keep-quiet
fi

# Makes a folder and each missing parent, noting the ones made here so uninstall.sh can take them away again.
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  printf 'dir %s\n' "$1" >>"$list"
}

# Copies one file and notes it.
put_file() {
  make_dir "$(dirname "$2")"
  cp "$1" "$2"
  printf 'file %s\n' "$2" >>"$list"
}

# The Exec line of a desktop entry: the path as it is when it is plain, else quoted with the entry format's escapes.
exec_value() {
  case $1 in
    *[!A-Za-z0-9/._+-]*)
      escaped=$(printf '%s' "$1" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
      printf '"%s"' "$escaped" ;;
    *) printf '%s' "$1" ;;
  esac
}

make_dir "$lib_dir"
cp -R "$here/." "$lib_dir/"

make_dir "$bin_dir"
ln -s "$lib_dir/driftline" "$bin_dir/driftline"
printf 'file %s\n' "$bin_dir/driftline" >>"$list"

# The menu entry starts the installed command by its full path: ~/.local/bin is not on every PATH.
desktop=$data_home/applications/driftline.desktop
make_dir "$(dirname "$desktop")"
exec_line="Exec=$(exec_value "$bin_dir/driftline")"
while IFS= read -r line; do
  case $line in
    Exec=*) printf '%s\n' "$exec_line" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/share/applications/driftline.desktop" >"$desktop"
printf 'file %s\n' "$desktop" >>"$list"

for icon in "$here"/share/icons/hicolor/*/apps/driftline.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  put_file "$icon" "$data_home/icons/hicolor/$size/apps/driftline.png"
done
for info in "$here"/share/metainfo/*.metainfo.xml; do
  put_file "$info" "$data_home/metainfo/$(basename "$info")"
done

# Caches the desktop keeps are refreshed only where they already exist: install.sh never leaves new ones behind.
if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
fi
if [ -f "$data_home/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$data_home/applications" || true
fi

# The list goes last, into the game's folder: what it names besides that folder are the files placed elsewhere.
cp "$list" "$lib_dir/installed-files"

echo "Driftline is installed: start it from the menu (Games) or with $bin_dir/driftline."
echo "To remove it, run $lib_dir/uninstall.sh (your save stays in ${DRIFTLINE_DATA_DIR:-$data_home/driftline})."
