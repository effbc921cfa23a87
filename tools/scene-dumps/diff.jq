# What differs between two scene dumps ($a recorded, $b now), one line per object: gone, new, or changed with the
# values that changed. Objects are keyed by scene and path (a path met again in a scene gets "#2", "#3", ...).
def things: [(del(.scenes) | {key: "(top)", value: .}),
             (.scenes[] | .name as $s | .objects[] | {key: "\($s): \(.path)", value: .})]
  | reduce .[] as $t ({n: {}, out: {}}; .n[$t.key] += 1
      | .out[if .n[$t.key] > 1 then "\($t.key)#\(.n[$t.key])" else $t.key end] = $t.value) | .out;
def leaves: def r(p): if type == "object" or (type == "array" and any(.[]; type == "object" or type == "array"))
  then to_entries[] as $e | ($e.value | r(p + [$e.key])) else p end; r([]);
def name: map(if type == "number" then "[\(.)]" else ".\(.)" end) | join("") | ltrimstr(".");
def fields($x; $y): [[($x | leaves), ($y | leaves)] | unique[] as $p | select(($x | getpath($p)) != ($y | getpath($p)))
  | "\($p | name) \($x | getpath($p) | tojson | .[0:60]) -> \($y | getpath($p) | tojson | .[0:60])"] | join("; ");
($a[0] | things) as $x | ($b[0] | things) as $y
| [($x | keys_unsorted[] | select($y[.] == null) | "  - gone:    \(.)"),
   ($y | keys_unsorted[] | select($x[.] == null) | "  + new:     \(.)"),
   ($x | keys_unsorted[] | select($y[.] != null and $x[.] != $y[.]) as $k | "  ~ changed: \($k): \(fields($x[$k]; $y[$k]))")]
| (.[0:12][]), (if length > 12 then "  ... and \(length - 12) more" else empty end),
  (if length == 0 then "  the same objects and values, in another order" else empty end)
