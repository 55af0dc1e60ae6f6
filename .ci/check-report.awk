# Checks a report of the built-in player:
#   awk -v runs=N -v money=START -v collect=plain|double|triple [-v grade=Perfect|Great|Okay] [-v died=N] [-v claimed=N] -f check-report.awk r.json
# the level cycles played; each payout against the run's total as it was collected; the money,
# run by run and at the end: the starting money plus the payouts, the wheel's money prizes and the
# objectives' rewards claimed, less what the purchases cost (a free spin's prizes come during its
# run's payout, the purchases, claims and the meter's spins after the reset);
# with grade, every tap after the tutorial run earns it; with died, that many runs die on the track; with claimed, at least that many objectives are claimed.
function num(line) { sub(/^[^:]*: */, "", line); sub(/,$/, "", line); return line + 0 }
function fail(message) { if (!bad) print message; bad = 1 }
function check_money_after() {
    if (pending && expected != after) fail(sprintf("run %d: %d after the payout, %d expected", cycles - 1, after, expected))
    pending = 0
}
/^      "index":/ { check_money_after(); cycles++; taps = "" }
/^        "(Perfect|Great|Okay|Failed)"/ { taps = taps " " $1 }
/"died_on_track": true/ { deaths++ }
/"final_points":/ { total = num($0) }
/"money_after":/ { after = num($0) }
/"tutorial":/ {
    if (grade != "" && $0 ~ /false/ && taps !~ ("^( \"" grade "\",?)*$"))
        fail(sprintf("run %d: taps%s, every one %s expected", cycles - 1, taps, grade))
}
/"payout":/ {
    payout = num($0)
    money += payout
    expected = money
    pending = 1
}
# A free spin (and the video spin after it) comes during its run's payout, before the reset; the
# meter's spin (and its video spin) comes from the objectives screen after the reset, like claims.
/"source": "free"/ { during_payout = 1 }
/"source": "meter"/ { during_payout = 0 }
/"prize":/ { prize = $0 }
/"amount":/ {
    # Only a spin has a prize; gems earned have an amount of their own.
    if (prize ~ /Amount2?"/) { money += num($0); if (during_payout) expected += num($0) }
    prize = ""
}
/"best":/ {
    # The window doubles the total by itself; the x2 video doubles that again, the x3 one (after a new best) triples it.
    best = $0 ~ /true/
    times = collect == "triple" ? (best ? 6 : 4) : collect == "double" ? (best ? 2 : 4) : 2
    if (payout != total * times) fail(sprintf("run %d: paid %d for a total of %d, %d times that expected", cycles - 1, payout, total, times))
}
# A character's cost is in gems, not money.
/"skin_purchases": \[/ { in_skins = 1 }
in_skins && /\]/ { in_skins = 0 }
/"cost":/ && !in_skins { money -= num($0) }
# Claims come after the level's reset, like purchases, so they count from the next run's check on.
/"reward":/ { money += num($0); claims++ }
/^  "money":/ { final = num($0) }
END {
    check_money_after()
    if (cycles != runs) fail(sprintf("%d level cycles played, %d asked for", cycles, runs))
    if (final != money) fail(sprintf("%d money at the end, %d expected", final, money))
    if (claimed != "" && claims < claimed) fail(sprintf("%d objectives claimed, at least %d expected", claims, claimed))
    if (died != "" && deaths != died) fail(sprintf("%d runs died on the track, %d expected", deaths, died))
    exit bad
}
