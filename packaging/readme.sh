#!/usr/bin/env bash
# Prints the player's read-me of one archive: readme.sh VERSION RID
set -euo pipefail
version=$1 rid=$2

cat <<TEXT
Plumevale $version
==================

A bird carries a hoop along a rope that slides towards it: steer so the rope passes through
without touching. Ten campaign levels, endless mode, daily challenges, a shop of birds and hoops.

TEXT
# A Windows program without a console prints nowhere, so its read-me does not point at --help.
options=" ./plumevale --help lists the options; --version says which build this is."
case $rid in win-*) options="" ;; esac
case $rid in
    linux-*) cat <<'TEXT'
Start it: double-click "plumevale" in this folder, or run ./plumevale in a terminal.
Nothing else is needed (no .NET); it wants an X11 or XWayland desktop with OpenGL.

Put it in your menus: ./install.sh copies the game to ~/.local/lib/plumevale, adds a
"plumevale" command to ~/.local/bin and a menu entry with its icon. ./uninstall.sh takes
them away again (your progress stays).
TEXT
        data='~/.local/share/plumevale (or $XDG_DATA_HOME/plumevale)' ;;
    win-*) cat <<'TEXT'
Start it: double-click plumevale.exe (keep it beside raylib.dll and the assets folder).
Nothing else is needed (no .NET). Windows may ask once whether to run a program it does not know.
TEXT
        data='%USERPROFILE%\.local\share\plumevale' ;;
    osx-*) cat <<'TEXT'
Start it: open a terminal in this folder and run ./plumevale (Apple silicon). Nothing else is
needed (no .NET). The program is not signed: the first time, allow it under System Settings,
Privacy & Security, or run: xattr -dr com.apple.quarantine .
TEXT
        data='~/.local/share/plumevale' ;;
esac
cat <<TEXT

Playing: press on the lower part of the screen and move sideways to steer; click the buttons.
The keyboard (arrows, Enter, Space, P, Escape) and a gamepad work too. F11 or Alt+Enter:
full screen.$options

Your progress, settings and the log are kept in $data.

If the game crashes it says so in one line and leaves a file crash-DATE-TIME.txt there: it
holds the version, the name of your system, what went wrong and the game's last log lines,
nothing else. Send it to us with a word on what you were doing.

The text is set in Comfortaa (assets/fonts), under the SIL Open Font License (assets/fonts/Comfortaa-OFL.txt).
TEXT
