#!/bin/sh
# Removes The Clockmaker's Attic as install.sh put it there: exactly the files in its list, then the folders
# it made, where they are left empty. The saves (${XDG_DATA_HOME:-~/.local/share}/clockmakers-attic), the settings
# (${XDG_CONFIG_HOME:-~/.config}/clockmakers-attic) and the log (${XDG_STATE_HOME:-~/.local/state}/clockmakers-attic) stay.
set -eu

quiet=0
[ "${1:-}" = "--quiet" ] && quiet=1
[ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set" >&2; exit 1; }
lib=$HOME/.local/lib/clockmakers-attic
manifest=$lib/.installed-files
folders=$lib/.installed-folders

if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: The Clockmaker's Attic is not installed for $(id -un 2>/dev/null || echo this user) (no $manifest)" >&2
  exit 1
fi

# Only what install.sh can have written: a damaged list must not reach anything else.
allowed() {
  case "$1" in
    *"/../"* | *"/./"*) return 1 ;;
    "$lib"/*) return 0 ;;
    "$HOME/.local/bin/clockmakers-attic") return 0 ;;
    */applications/studio.clockmakers.attic.desktop) return 0 ;;
    */icons/hicolor/*/apps/studio.clockmakers.attic.png | */icons/hicolor/scalable/apps/studio.clockmakers.attic.svg) return 0 ;;
    */metainfo/studio.clockmakers.attic.metainfo.xml) return 0 ;;
  esac
  return 1
}

removed=0
while IFS= read -r f; do
  [ -n "$f" ] || continue
  if ! allowed "$f"; then
    echo "uninstall.sh: leaving $f alone: install.sh does not put files there" >&2
    continue
  fi
  if [ -e "$f" ] || [ -L "$f" ]; then
    rm -f -- "$f"
    removed=$((removed + 1))
  fi
done <"$manifest"
rm -f -- "$manifest"

# The program's folders, then the ones install.sh made (deepest first), only where nothing else is left in them.
find "$lib" -depth -type d -empty -exec rmdir -- {} \; 2>/dev/null || true
if [ -f "$folders" ]; then
  made=$(sort -r "$folders")
  rm -f -- "$folders"
  printf '%s\n' "$made" | while IFS= read -r d; do
    case "$d" in "$HOME"/.local/*) rmdir -- "$d" 2>/dev/null || true ;; esac
  done
  rmdir -- "$lib" 2>/dev/null || true
fi

data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac

if [ "$quiet" -eq 0 ]; then
  echo "The Clockmaker's Attic is uninstalled ($removed files removed)."
  saves=$data_home/clockmakers-attic
  [ -d "$saves" ] && echo "Your saves are kept in $saves; delete that folder yourself to remove them too."
fi
exit 0
