#!/bin/bash
# Menu frame figures: each gallery page runs FRAMES frames in a real window (under Xvfb: software rendering with
# 4x MSAA) in Release; prints the frames per second it held and the peak resident memory.
# Each page runs twice, SHORT and FRAMES frames; the difference of the two times is frame time alone (start-up,
# content and first paints cancel out).
# Usage: DISPLAY=:NN bench/menus/measure.sh [frames]   (run from the repository root; build Release first:
#        dotnet build src/Brevok.Gallery -c Release)
FRAMES=${1:-720}
SHORT=120
BIN=src/Brevok.Gallery/bin/Release/net10.0/Brevok.Gallery
DATA=$(mktemp -d)
printf "%-14s %8s %10s\n" page fps peak_MB
for spec in map map-world team team-unit lab:shop lab:login lab:lab root; do
  page=${spec%%:*}; open=""; [[ $spec == *:* ]] && open=${spec#*:}
  t0=$(date +%s.%N)
  BREVOK_DATA_DIR=$DATA BREVOK_GALLERY_OPEN=$open $BIN $page --frames $SHORT > /dev/null 2>&1
  t1=$(date +%s.%N)
  BREVOK_DATA_DIR=$DATA BREVOK_GALLERY_OPEN=$open /usr/bin/time -f "%M" -o $DATA/rss $BIN $page --frames $FRAMES > /dev/null 2>&1
  t2=$(date +%s.%N)
  fps=$(echo "($FRAMES - $SHORT) / (($t2 - $t1) - ($t1 - $t0))" | bc -l)
  printf "%-14s %8.1f %10.0f\n" "${page}${open:+/$open}" "$fps" "$(( $(cat $DATA/rss) / 1024 ))"
done
rm -rf $DATA
