#!/bin/sh
# The squirrel's four clips side by side, up close (docs/screenshots/squirrel-clips.png): idle, walk, run, beg.
#
#     tools/shots/squirrel_clips.sh OUT.png
#
# A scratch scene (tools/shots/clips.sh) places four squirrels (content/prefabs/Characters/Squirrel), each playing
# one clip.
exec "$(dirname "$0")/clips.sh" "$1" Characters/Squirrel Models/props/playground/Squirrel 0.44 "0.0,0.55,-1.05,22" idle walk run beg
