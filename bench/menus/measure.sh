#!/bin/bash
# Menu frame figures: each gallery page runs FRAMES frames in a real window (under Xvfb: software rendering) in
# Release; prints the frames per second it held (at most 60, the frame limit), the processor time a frame took
# over all threads (the game's and the software renderer's; a busy machine changes it less than the frame rate),
# and the peak resident memory.
# Each page runs twice, SHORT and FRAMES frames; the difference of the two runs is frame time alone (start-up,
# content and first paints cancel out).
# Usage: DISPLAY=:NN bench/menus/measure.sh [frames]   (run from the repository root; build Release first:
#        dotnet build src/Brevok.Gallery -c Release). BIN=path/to/Brevok.Gallery measures another build, to compare
#        two builds in the same minutes. BREVOK_MSAA=1 asks the window for 4x multisampling.
FRAMES=${1:-720}
SHORT=120
BIN=${BIN:-src/Brevok.Gallery/bin/Release/net10.0/Brevok.Gallery}
DATA=$(mktemp -d)
printf "%-14s %8s %12s %10s\n" page fps cpu_ms/frame peak_MB
for spec in ${PAGES:-map map-world team team-unit lab:shop lab:login lab:lab root}; do
  page=${spec%%:*}; open=""; [[ $spec == *:* ]] && open=${spec#*:}
  BREVOK_DATA_DIR=$DATA BREVOK_GALLERY_OPEN=$open /usr/bin/time -f "%e %U %S %M" -o $DATA/short $BIN $page --frames $SHORT > /dev/null 2>&1
  BREVOK_DATA_DIR=$DATA BREVOK_GALLERY_OPEN=$open /usr/bin/time -f "%e %U %S %M" -o $DATA/long $BIN $page --frames $FRAMES > /dev/null 2>&1
  read e1 u1 s1 m1 < $DATA/short; read e2 u2 s2 m2 < $DATA/long
  fps=$(echo "($FRAMES - $SHORT) / ($e2 - $e1)" | bc -l)
  cpu=$(echo "1000 * (($u2 + $s2) - ($u1 + $s1)) / ($FRAMES - $SHORT)" | bc -l)
  printf "%-14s %8.1f %12.1f %10.0f\n" "${page}${open:+/$open}" "$fps" "$cpu" "$(( m2 / 1024 ))"
done
rm -rf $DATA
