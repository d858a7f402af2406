#!/bin/sh
# Installs The Clockmaker's Attic @VERSION@ for the current user: no root, nothing outside the home folder,
# and never the saves (they live in ${XDG_DATA_HOME:-~/.local/share}/clockmakers-attic and are left alone,
# as are the settings in ${XDG_CONFIG_HOME:-~/.config}/clockmakers-attic and the log in ${XDG_STATE_HOME:-~/.local/state}/clockmakers-attic).
#   program         ~/.local/lib/clockmakers-attic/
#   command         ~/.local/bin/clockmakers-attic
#   menu entry      $XDG_DATA_HOME/applications/studio.clockmakers.attic.desktop
#   icons           $XDG_DATA_HOME/icons/hicolor/{48x48,128x128,256x256,scalable}/apps/studio.clockmakers.attic.*
#   AppStream       $XDG_DATA_HOME/metainfo/studio.clockmakers.attic.metainfo.xml
# Every file it writes is listed in ~/.local/lib/clockmakers-attic/.installed-files and every folder it had
# to make in .installed-folders; uninstall.sh removes exactly those files, and those folders once empty.
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
[ -n "${HOME:-}" ] && [ -d "$HOME" ] || { echo "install.sh: HOME is not set to a folder" >&2; exit 1; }
data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/clockmakers-attic
id=studio.clockmakers.attic
bin=$HOME/.local/bin
command=$bin/clockmakers-attic
manifest=$lib/.installed-files
folders=$lib/.installed-folders

[ -x "$here/game/attic" ] || { echo "install.sh: run it from the unpacked package (game/attic is missing)" >&2; exit 1; }

# An earlier version goes first, by its own list, so that no file of it is left behind.
if [ -f "$manifest" ] && [ -x "$lib/uninstall.sh" ]; then
  "$lib/uninstall.sh" --quiet
fi

list=$(mktemp)
made=$(mktemp)
trap 'rm -f "$list" "$made"' EXIT

mkd() { # mkd DIR: make DIR and its missing parents, listing each one made
  [ -d "$1" ] && return 0
  mkd "$(dirname -- "$1")"
  mkdir -- "$1"
  printf '%s\n' "$1" >>"$made"
}

put() { # put SOURCE TARGET: copy one file and list it
  mkd "$(dirname -- "$2")"
  cp -f -- "$1" "$2"
  printf '%s\n' "$2" >>"$list"
}

(cd "$here/game" && find . -type f) | sort | while IFS= read -r f; do
  put "$here/game/${f#./}" "$lib/${f#./}"
done
put "$here/uninstall.sh" "$lib/uninstall.sh"
put "$here/THIRD-PARTY-NOTICES.txt" "$lib/THIRD-PARTY-NOTICES.txt"
chmod 755 "$lib/attic" "$lib/uninstall.sh"

mkd "$bin"
ln -sfn "$lib/attic" "$command"
printf '%s\n' "$command" >>"$list"

for size in 48x48 128x128 256x256; do
  put "$here/share/icons/hicolor/$size/apps/$id.png" "$data_home/icons/hicolor/$size/apps/$id.png"
done
put "$here/share/icons/hicolor/scalable/apps/$id.svg" "$data_home/icons/hicolor/scalable/apps/$id.svg"

# The menu entry names the command by its full path: ~/.local/bin is not on every desktop's PATH.
# Quoted as desktop entries want it when the path holds anything but plain characters.
exec_value=$command
case "$command" in
  *[!A-Za-z0-9/._-]*)
    exec_value=$(printf '%s' "$command" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
    exec_value="\"$exec_value\"" ;;
esac
desktop=$data_home/applications/$id.desktop
mkd "$(dirname -- "$desktop")"
while IFS= read -r line; do
  case "$line" in
    Exec=@EXEC@) printf 'Exec=%s\n' "$exec_value" ;;
    TryExec=@EXEC@) printf 'TryExec=%s\n' "$command" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/share/applications/$id.desktop" >"$desktop"
printf '%s\n' "$desktop" >>"$list"

put "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/$id.metainfo.xml"

cp -f "$list" "$manifest"
cp -f "$made" "$folders"

# Menus watch their folders; icon themes look at the theme folder's time. No cache is written (update-desktop-database
# would leave a mimeinfo.cache that is not the game's to remove, and the entry claims no file types).
touch "$data_home/icons/hicolor" 2>/dev/null || true

echo "The Clockmaker's Attic @VERSION@ is installed: start it from your applications menu or with $command"
case ":${PATH:-}:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works all the same)" ;;
esac
