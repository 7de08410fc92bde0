#!/bin/sh
# Installs Haulway for the current user, from the unpacked release folder this script stands in:
#   the game             ~/.local/lib/haulway/           (replaced whole on an update)
#   the command          ~/.local/bin/haulway            (a link to the game)
#   the launcher entry   $XDG_DATA_HOME/applications/org.haulway.Haulway.desktop
#   the icons            $XDG_DATA_HOME/icons/hicolor/*/apps/org.haulway.Haulway.{png,svg}
#   the metainfo         $XDG_DATA_HOME/metainfo/org.haulway.Haulway.metainfo.xml
# ($XDG_DATA_HOME defaults to ~/.local/share). Saves, settings and the log stay where the game keeps them
# ($XDG_DATA_HOME/haulway, $XDG_CONFIG_HOME/haulway, $XDG_STATE_HOME/haulway): neither installing nor
# --uninstall touches them.
#
#   ./install.sh               install, or update an earlier install
#   ./install.sh --uninstall   remove what an install put there
set -eu

app=org.haulway.Haulway
here=$(CDPATH= cd -- "$(dirname -- "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 2; }
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac  # a relative XDG path is to be ignored
lib=$HOME/.local/lib/haulway
bin=$HOME/.local/bin
marker=.haulway-install
icon_sizes="16 24 32 48 64 128 256 512"

say() { printf '%s\n' "$*"; }

refresh_caches() {
    # Launchers pick the entry and icons up by themselves; these only make it quicker where the tools exist.
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$data/icons/hicolor/index.theme" ]; then
        gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
    fi
}

uninstall() {
    removed=0
    if [ -L "$bin/haulway" ] && [ "$(readlink "$bin/haulway")" = "$lib/Haulway" ]; then rm -f "$bin/haulway"; removed=1; fi
    for f in "$data/applications/$app.desktop" "$data/metainfo/$app.metainfo.xml" "$data/icons/hicolor/scalable/apps/$app.svg"; do
        [ -e "$f" ] && { rm -f "$f"; removed=1; }
    done
    for n in $icon_sizes; do
        f="$data/icons/hicolor/${n}x${n}/apps/$app.png"
        [ -e "$f" ] && { rm -f "$f"; removed=1; }
    done
    # Only a folder this script made is removed, never one of the same name it did not.
    if [ -d "$lib" ]; then
        if [ -f "$lib/$marker" ]; then rm -rf "$lib"; removed=1
        else say "install.sh: left $lib alone: it was not made by install.sh"; fi
    fi
    refresh_caches
    if [ $removed = 1 ]; then say "Haulway is uninstalled."; else say "Haulway was not installed for $(id -un 2>/dev/null || echo this user)."; fi
    say "Your saves, settings and log are kept in ${XDG_DATA_HOME:-$HOME/.local/share}/haulway, ${XDG_CONFIG_HOME:-$HOME/.config}/haulway and ${XDG_STATE_HOME:-$HOME/.local/state}/haulway."
}

install() {
    [ -x "$here/Haulway" ] || { echo "install.sh: run it from the unpacked release folder (no Haulway beside it in $here)" >&2; exit 2; }
    [ "$here" != "$lib" ] || { echo "install.sh: this is the installed copy; run the one in the unpacked release folder" >&2; exit 2; }
    if [ -e "$lib" ] && [ ! -f "$lib/$marker" ]; then
        echo "install.sh: $lib is in the way and was not made by install.sh; move it and try again" >&2; exit 2
    fi
    mkdir -p "$HOME/.local/lib" "$bin" "$data/applications" "$data/metainfo" "$data/icons/hicolor/scalable/apps"
    # The new copy is made beside the old one and swapped in, so a failed copy leaves the old install working.
    new="$lib.new.$$"
    rm -rf "$new"
    trap 'rm -rf "$new"' EXIT
    mkdir "$new"
    (cd "$here" && tar -cf - --exclude=./share .) | (cd "$new" && tar -xf -)
    : > "$new/$marker"
    if [ -d "$lib" ]; then
        old="$lib.old.$$"
        mv "$lib" "$old"
        mv "$new" "$lib"
        rm -rf "$old"
    else
        mv "$new" "$lib"
    fi
    trap - EXIT
    ln -sfn "$lib/Haulway" "$bin/haulway"
    # The launcher runs the installed game by its full path: ~/.local/bin is not on every desktop session's PATH.
    # Exec quotes the path (a home may have spaces in it); TryExec is a plain path.
    sed -e "s|^Exec=.*|Exec=\"$lib/Haulway\"|" -e "s|^TryExec=.*|TryExec=$lib/Haulway|" \
        "$here/share/applications/$app.desktop" > "$data/applications/$app.desktop"
    cp "$here/share/metainfo/$app.metainfo.xml" "$data/metainfo/"
    cp "$here/share/icons/hicolor/scalable/apps/$app.svg" "$data/icons/hicolor/scalable/apps/"
    for n in $icon_sizes; do
        mkdir -p "$data/icons/hicolor/${n}x${n}/apps"
        cp "$here/share/icons/hicolor/${n}x${n}/apps/$app.png" "$data/icons/hicolor/${n}x${n}/apps/"
    done
    refresh_caches
    say "Haulway $("$lib/Haulway" --version 2>/dev/null | sed 's/^Haulway //') is installed in $lib."
    say "Start it from your desktop's menu (Games), or run: haulway"
    case ":$PATH:" in *":$bin:"*) ;; *) say "($bin is not on your PATH; $lib/Haulway runs it all the same.)" ;; esac
    say "To remove it: $lib/install.sh --uninstall (or ./install.sh --uninstall from here)"
}

case "${1:-}" in
    "") install ;;
    --uninstall) uninstall ;;
    -h|--help) sed -n '2,16p' "$0" | sed 's/^# \{0,1\}//' ;;
    *) echo "install.sh: unknown option $1 (use --uninstall, or nothing to install)" >&2; exit 2 ;;
esac
