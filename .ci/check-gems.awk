# Checks the gems of a report of the built-in player:
#   awk -f check-gems.awk r.json
# 70 gems to start, plus every gem earned, less every character bought, must be the gems at the
# end; at least one character must have been revealed and one bought.
function num(line) { sub(/^[^:]*: */, "", line); sub(/,$/, "", line); return line + 0 }
BEGIN { gems = 70 }
/"skin_purchases": \[/ { in_purchases = 1 }
/"gems_earned": \[/ { in_earned = 1 }
/\]/ { in_purchases = 0; in_earned = 0 }
in_purchases && /"cost":/ { gems -= num($0); bought++ }
in_earned && /"amount":/ { gems += num($0) }
/"unlocked": \[$/ { in_unlocked = 1; next }
in_unlocked && /"char_/ { revealed++ }
in_unlocked && /\]/ { in_unlocked = 0 }
/^  "gems":/ { final = num($0) }
END {
    if (final != gems) { print final " gems at the end, " gems " expected"; exit 1 }
    if (revealed < 1 || bought < 1) { print revealed + 0 " characters revealed and " bought + 0 " bought; at least one of each expected"; exit 1 }
}
