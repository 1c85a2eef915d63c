#!/bin/sh
# Draws the 2D step's cost against the number of crates, ours beside bare Aether, from the crate lines
# that `Gulpmire.Desktop --bench` prints. Needs gnuplot (Debian: gnuplot-nox).
#   tools/plot-step-cost.sh bench-output.txt docs/step-cost.png
set -eu
if [ $# -ne 2 ]; then
  echo "usage: $0 BENCH_OUTPUT PNG" >&2
  exit 2
fi
data=$(mktemp)
trap 'rm -f "$data"' EXIT
# "  crates resting  400: ours     9.4 µs, bare Aether     9.4 µs, ratio 1.01, ..." -> "resting 400 9.4 9.4"
sed -n 's/^ *crates \([a-z]*\) *\([0-9]*\): ours *\([0-9.]*\) µs, bare Aether *\([0-9.]*\) µs.*/\1 \2 \3 \4/p' "$1" > "$data"
if [ ! -s "$data" ]; then
  echo "$0: no crate lines in $1 (is it the output of --bench?)" >&2
  exit 1
fi
grep '^resting' "$data" > "$data.resting" || true
grep '^awake' "$data" > "$data.awake" || true
trap 'rm -f "$data" "$data.resting" "$data.awake"' EXIT
gnuplot <<PLOT
set terminal pngcairo size 1100,520 font "DejaVu Sans,11"
set output "$2"
set multiplot layout 1,2 title "One 2D physics step against the number of crates on the ground, ours beside bare Aether"
set xlabel "crates"
set ylabel "µs a step (median, processor time)"
set xrange [0:800]
set yrange [0:*]
set key top left
set grid
set title "all awake (sleep off)"
plot "$data.awake"   using 2:4 with linespoints lw 2 pt 7 lc rgb "#9aa0a6" title "bare Aether", \
     "$data.awake"   using 2:3 with linespoints lw 2 pt 5 lc rgb "#2e7d32" title "ours"
set title "resting (asleep)"
plot "$data.resting" using 2:4 with linespoints lw 2 pt 7 lc rgb "#9aa0a6" title "bare Aether", \
     "$data.resting" using 2:3 with linespoints lw 2 pt 5 lc rgb "#1565c0" title "ours"
unset multiplot
PLOT
echo "wrote $2"
