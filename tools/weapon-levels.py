#!/usr/bin/env python3
"""Writes the weapon level table (Json/LevelData.json) and the weapons' level caps and start
levels (Json/WeaponConfigData.json) from the one attack ladder every weapon climbs.

A weapon's effective level is its shown level plus its start level (initLevel); attack and price
depend on the effective level only, so a weapon unlocked later starts higher up the same ladder
and reaches further (a higher cap). See docs/balance.md for why the numbers are what they are.
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parent.parent / "src/Arena.Game/Resources/Json"

# id: (start level, shown-level cap)
# A weapon unlocked later starts about where a thrifty player's weapon stands by then and climbs
# further: the broom and the hammer are starter weapons that top out early, so the gold moves on
# to the fish, the carrot, the bat and the bottle as they come.
WEAPONS = {
    101: (0, 40),
    102: (3, 35),
    103: (27, 50),
    104: (32, 50),
    105: (44, 50),
    106: (50, 50),
    107: (20, 60),
}


def attack(e: int) -> int:
    """Attack at effective level e (from 1): +6 a level, a little more further up."""
    return round(10 + 6 * (e - 1) + 0.055 * (e - 1) ** 2)


def cost(e: int) -> int:
    """Gold from effective level e to e + 1."""
    return int(round((50 + 20 * e + 0.7 * e * e) / 5.0)) * 5


def main() -> None:
    levels = []
    for wid, (start, cap) in WEAPONS.items():
        top = start + cap
        rows = [{"level": e, "attackPower": attack(e), "costCoin": cost(e) if e < top else 0} for e in range(1, top + 1)]
        levels.append({"WeaponId": wid, "WeaponData": rows})
    lines = ["["]
    for i, w in enumerate(levels):
        lines.append('  { "WeaponId": %d, "WeaponData": [' % w["WeaponId"])
        rows = w["WeaponData"]
        for k, r in enumerate(rows):
            lines.append("    " + json.dumps(r) + ("," if k + 1 < len(rows) else ""))
        lines.append("  ] }" + ("," if i + 1 < len(levels) else ""))
    lines.append("]")
    (ROOT / "LevelData.json").write_text("\n".join(lines) + "\n", encoding="utf-8")

    config_path = ROOT / "WeaponConfigData.json"
    config = json.loads(config_path.read_text(encoding="utf-8"))
    for row in config:
        start, cap = WEAPONS[row["id"]]
        row["initLevel"] = start
        row["maxLevel"] = cap
    config_path.write_text(json.dumps(config, ensure_ascii=False, indent=2) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
