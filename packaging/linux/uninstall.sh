#!/bin/sh
# Removes what install.sh installed for the current user, exactly: the files and folders listed in
# ~/.local/lib/driftline/installed-files, and that folder. The save and the settings stay (see the end).
set -eu

home=${HOME:?HOME is not set}
data_home=${XDG_DATA_HOME:-$home/.local/share}
lib_dir=$home/.local/lib/driftline
manifest=$lib_dir/installed-files
quiet=no
[ "${1:-}" = "--keep-quiet" ] && quiet=yes

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Driftline is not installed for this user ($manifest is missing)" >&2
  exit 1
fi

# Only paths in this user's home are taken away, whatever the list says.
inside_home() {
  case $1 in
    "$home"/*) return 0 ;;
    *) echo "uninstall.sh: leaving $1 alone: it is outside $home" >&2; return 1 ;;
  esac
}

dirs=$(mktemp)
trap 'rm -f "$dirs"' EXIT
while IFS= read -r entry; do
  kind=${entry%% *}
  path=${entry#* }
  case $kind in
    file) inside_home "$path" && rm -f "$path" ;;
    dir) printf '%s\n' "$path" >>"$dirs" ;;
  esac
done <"$manifest"

rm -rf "$lib_dir"

# Folders install.sh made go too, deepest first, but only when nothing else has been put in them since.
sort -r "$dirs" | while IFS= read -r dir; do
  [ "$dir" = "$lib_dir" ] && continue
  inside_home "$dir" && [ -d "$dir" ] && rmdir "$dir" 2>/dev/null || true
done

if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
fi
if [ -f "$data_home/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$data_home/applications" || true
fi

if [ "$quiet" = no ]; then
  echo "Driftline is uninstalled."
  echo "Your save, settings and log stay in ${DRIFTLINE_DATA_DIR:-$data_home/driftline}; delete that folder to remove them too."
fi
