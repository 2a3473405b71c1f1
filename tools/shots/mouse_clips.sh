#!/bin/sh
# The mouse's four clips side by side, up close (docs/screenshots/mouse-clips.png): idle, walk, scared, run.
#
#     tools/shots/mouse_clips.sh OUT.png
#
# A scratch scene (tools/shots/clips.sh) places four mice (content/prefabs/Characters/Mouse), each playing one clip.
exec "$(dirname "$0")/clips.sh" "$1" Characters/Mouse Models/animals/Mouse 0.24 "0.05,0.32,-0.55,22" idle walk scared run
