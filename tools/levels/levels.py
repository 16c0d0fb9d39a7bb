"""The fifteen levels: each a track and its sections, in play order (five per location).

A section is (kind, distance along the track, {arguments}); the kinds are the functions in
SECTIONS below. Lateral positions are in the track's frame: x to the right of the middle.
Fair-play rules the sections keep (the geometry test checks them in the built scenes):
- nothing stands in the 15 units before a barrier, so she sees it 1.5 s ahead at full speed;
- pools are narrower than the road; arch gates leave a gap in the middle;
- narrow and balance stretches hold no barrier.
"""
import generate as g

# Names that stay as written for their first use (older tests find these spawners by name).
KEEP_FIRST_NAME = {"Hearts", "Clouds", "MoodGate", "Field", "SweetPool", "Drifters", "Gate1", "BigTrouble", "BigTreat",
                   "Turntable", "GloomPool", "Zigzag", "Jackpot", "FireLeft", "FireRight"}

ROW = [[-2.4, 0, 0], [0, 0, 0], [2.4, 0, 0]]


def group(lv, d, name="Hearts", positions=ROW, type="Good", size="Small", switch=False, force=-1, on="/Track"):
    """Items at fixed points; `on` is the spline they are placed along (a side road's, say)."""
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("SpawnGroupWithFixedPosition", Positions=positions, StressType=type, ItemSize=size,
                                       SwitchStressOnArc=switch, ForceGroup=force)], spline=on), f"/TrackContent/{n}")


def moving(lv, d, name="Drifters", pairs=(((-3, 0, 0), (3, 0, 0)),), type="Good", switch=False):
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("SpawnGroupWithFixedPositionAndMoving",
                                       Positions=[{"Start": list(a), "End": list(b)} for a, b in pairs],
                                       StressType=type, ItemSize="Small", SwitchStressOnArc=switch)]), f"/TrackContent/{n}")


def grid(lv, d, name="Field", offset=(2.4, 0, 7), cols=3, rows=3, pattern="Same", type="Good", switch=False):
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("ItemUniversalSpline", SplinePositioner=f"/TrackContent/{n}", Offset=list(offset), Columns=cols,
                                       Rows=rows, Pattern=pattern, StressType=type, ItemSize="Small", SwitchStressOnArc=switch)]),
           f"/TrackContent/{n}")


def arch(lv, d, name="Gate1", random=False, swap=False):
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("Arch", Data="ArchMainData", IsRandom=random, StartSwap=swap)], template="Arch"),
           f"/TrackContent/{n}")


def mood(lv, d, name="MoodGate", one=None):
    n = lv.name(name)
    fields = {"Data": "ArchMainData", "OneArch": one is not None}
    if one is not None:
        fields["StressType"] = one
    lv.add(g.positioned(n, d, [g.comp("MoodArch", **fields)], template="MoodArch"), f"/TrackContent/{n}")


def pool(lv, d, name=None, type="Good", tick=None, switch=False):
    n = lv.name(name or ("SweetPool" if type == "Good" else "GloomPool"))
    fields = {"StressType": type, "UseCustomTickTime": tick is not None, "TickTime": tick or 0, "SwitchStressOnArc": switch}
    lv.add(g.positioned(n, d, [g.comp("Pool", **fields)], template="MoodPool"), f"/TrackContent/{n}")


def turntable(lv, d, name="Turntable", amount=6, type="Good", pattern="OddEven", speed=30, switch=True):
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("RotatingPlatform", RotationSpeed=speed, Radius=2.6, Amount=amount, StressType=type,
                                       Pattern=pattern, SwitchStressOnArc=switch)], template="Turntable"), f"/TrackContent/{n}")


def fire(lv, d, name="Fire"):
    """Braziers on both sides of the road, outside the rails."""
    for side, x in (("Left", -6.2), ("Right", 6.2)):
        n = lv.name(name + side)
        lv.add(g.positioned(n, d, children=[g.child("Wall", template="FireWall", position=[x, 0, 0])]))


def firelane(lv, d, x=2.4, name="FireLane"):
    """A fire wall along one lane of the road: running through it spoils her mood."""
    n = lv.name(name)
    lv.add(g.positioned(n, d, children=[g.child("Wall", template="FireWall", position=[x, 0, 0])]))


def barrier(lv, d, side="Middle"):
    n = f"Obstacle{sum(1 for o in lv.extra if o['name'].startswith('Obstacle')) + 1}"
    lv.extra.append(g.positioned(n, d, template=f"LoseObstacle{side}"))


def conveyor(lv, d, name="Conveyor", x=0.0, amount=6, speed=3.0, type="Good", pattern="Same", good=2, bad=2, switch=False):
    """A belt set into the road: its items ride forward along the top run."""
    n = lv.name(name)
    fields = {"Amount": amount, "Speed": speed, "StressType": type, "CurrentPattern": pattern, "GoodSequence": good,
              "BadSequence": bad, "SwitchStressOnArc": switch, "TransporterSpeed": 0.12, "CircleOffset": 1.6}
    template = "ConveyorBackward" if speed < 0 else "Conveyor"
    lv.add(g.positioned(n + "Spot", d, children=[g.child(n, template=template, position=[x, 0, 0], components=[g.comp("Transporter", **fields)])]),
           f"/TrackContent/{n}Spot/{n}")


def slalom(lv, d, name="Slalom", rows=6, type="Good", switch=False, width=2.6, length=30):
    """Items along a weaving path of their own: one column, a row at each of its sample points."""
    n = lv.name(name)
    pts = []
    for i in range(5):
        pts.append([width if i % 2 else -width, 0, length * i / 4])
    path = g.child("Path", components=[g.comp("Spline", Points=pts)])
    lv.add(g.positioned(n, d, [g.comp("ItemFollowCustomSpline", FollowSpline=f"/TrackContent/{n}/Path", Offset=[0, 0, 0],
                                       StartOffset=[0, 0.0, 0], Columns=1, Rows=rows, StressType=type, ItemSize="Small",
                                       SwitchStressOnArc=switch)], children=[path]), f"/TrackContent/{n}")


def universal(lv, d, name="Scatter", count=4, step=5, jitter=2, prefabs=("CasualGoodS1", "CasualGoodS2", "CasualBadS1")):
    """A row of plain clones along world z: the track must run straight along z there."""
    n = lv.name(name)
    lv.add(g.positioned(n, d, [g.comp("ItemUniversal", Count=count, OffsetZ=step, OffsetX=jitter, Prefabs=list(prefabs))]))


def hedges(lv, d0, d1, lo, hi, name):
    d = d0
    i = 0
    while d < d1 - 0.5:
        lv.add(g.positioned(f"{name}Hedge{i}", d + 5, children=[
            g.child("Left", template="Hedge", position=[lo - 0.7, 0, 0]),
            g.child("Right", template="Hedge", position=[hi + 0.7, 0, 0])]))
        d += 10
        i += 1


def narrow(lv, d, length=30, lo=-1.8, hi=1.8, name="Narrow"):
    n = lv.name(name)
    lv.add(g.positioned(n + "In", d, [g.comp("MoveConstraint", Сonstraint=[lo, hi])], template="NarrowStart"))
    lv.add(g.positioned(n + "Out", d + length, template="NarrowEnd"))
    hedges(lv, d, d + length, lo, hi, n)


def balance(lv, d, length=30, name="Bridge"):
    """A plank bridge: a narrow stretch that is also a balance stretch."""
    n = lv.name(name)
    lv.add(g.positioned(n + "In", d, [g.comp("MoveConstraint", Сonstraint=[-0.7, 0.7])], template="NarrowStart"))
    lv.add(g.positioned(n + "Balance", d + 0.5, template="BalanceStart"))
    lv.add(g.positioned(n + "BalanceOut", d + length - 0.5, template="BalanceEnd"))
    lv.add(g.positioned(n + "Out", d + length, template="NarrowEnd"))
    i = 0
    while i * 10 < length - 0.5:
        lv.add(g.positioned(f"{n}Plank{i}", d + 5 + 10 * i, template="BridgePlank"))
        i += 1


def branch(lv, d, length=70, side=1, rise=3.0, name="Branch"):
    """A side road that leaves the track at d and joins it again `length` further on.

    The side road starts and ends on the track itself (no lateral offset is needed), so the
    track must run straight along world z, flat, from d - 5 to d + length + 5. The entry marker
    hangs over one half of the road: touching it moves her onto the side road a little ahead, out
    of the marker's reach. The exit marker spans the whole road, so she never runs past the side
    road's end; on the track itself it only moves her the same little way ahead.
    """
    n = lv.name(name)
    lift = 0.03
    # The side road and its pillars hang under an object placed on the track at the fork, so
    # their points are exact in the track's own frame there.
    local = [[0, lift, SKIP], [side * 1.2, lift, 9], [side * 8, rise * 0.7, 24], [side * 11, rise, length * 0.5],
             [side * 8, rise * 0.7, length - 24], [side * 1.2, lift, length - 9], [0, lift, length + 4]]
    p, _, _ = lv.curve.at(d)
    lv.spec.setdefault("clear_paths", []).append([[p[0] + q[0], p[1] + q[1], p[2] + q[2]] for q in local])
    curve = g.Curve(local)
    children = [g.child("Road", template="Track", components=[g.comp("Spline", Points=local)])]
    dd = 5.0
    while dd < curve.length:
        q, _, _ = curve.at(dd)
        if q[1] > 0.9:
            children.append(g.child(f"Pillar{len(children)}", template="TrackPillar", position=[q[0], q[1] - 0.6, q[2]], scale=[1.4, g.r2(q[1]), 1.4]))
        dd += 10.0
    lv.add(g.positioned(n + "Fork", d, children=children))
    road = f"/TrackContent/{n}Fork/Road"
    lv.add(g.positioned(n + "In", d, [g.comp("ExtraSpline", TargetSpline=road, OffsetX=0),
                                        g.comp("BoxCollider", Center=[side * 2.7, g.BRANCH_MARKER_Y, 0.0], Size=[3.6, 0.2, 0.1])],
                        template="BranchStart"))
    # The exit's positioner gives the track distance she returns to; its sensor lies just before.
    lv.add(g.positioned(n + "Out", d + length, [g.comp("ExtraSpline", TargetSpline=road, OffsetX=0),
                                                 g.comp("BoxCollider", Center=[0.0, g.BRANCH_MARKER_Y, -SKIP], Size=[9.0, 0.2, 0.1])],
                        template="BranchEnd"))
    # A sign over the fork shows the way.
    lv.add(g.positioned(n + "Sign", d - 2, children=[g.child("Post", template="BranchSign", position=[side * 5.4, 0, 0])]))
    return n


# How far past a branch marker she is placed; more than the reach of her touch sphere's top.
SKIP = 1.2


SECTIONS = {f.__name__: f for f in (group, moving, grid, arch, mood, pool, turntable, fire, firelane, barrier, conveyor, slalom, universal,
                                    narrow, balance, branch)}


def level(name, location, track, sections, bounds=3.5):
    return {"name": name, "location": location, "track": track, "sections": sections, "bounds": bounds}


BAD_ROW = [[-2.4, 0, 0], [0, 0, 0], [2.4, 0, 0]]
PAIR_LR = [[-2, 0, 0]]

LEVELS = [
    # ---- Meadow: learning the road ----
    level("Level1", 0, [[0, 0, 0], [0, 0, 20], [4, 0, 60], [-3, 0, 110], [5, 0, 160], [0, 0, 210], [-4, 0, 260], [0, 0, 300], [0, 0, 320]], [
        ("group", 22, {"name": "Hearts", "force": 1}),
        ("group", 38, {"name": "Clouds", "positions": [[-1.2, 0, 0], [1.2, 0, 3]], "type": "Bad", "switch": True}),
        ("mood", 55),
        ("grid", 75, {"pattern": "OddRows", "switch": True}),
        ("pool", 100, {"type": "Good"}),
        ("moving", 124, {"pairs": (((-3, 0, 0), (3, 0, 0)), ((3, 0, 5), (-3, 0, 5))), "switch": True}),
        ("arch", 146, {"random": True}),
        ("group", 168, {"name": "BigTrouble", "positions": [[-2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 168, {"name": "BigTreat", "positions": [[2, 0, 0]], "size": "Medium"}),
        ("fire", 188),
        ("turntable", 206),
        ("pool", 232, {"type": "Bad", "tick": 0.2}),
        ("group", 252, {"name": "Zigzag", "positions": [[-2, 0, 0], [0, 0, 4], [2, 0, 8], [0, 0, 12]], "force": 1}),
        ("group", 276, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),
    level("Level2", 0, [[0, 0, 0], [0, 0, 20], [8, 0, 50], [24, 0, 80], [26, 0, 110], [10, 0, 140], [-10, 0, 165], [-24, 0, 195], [-20, 0, 225], [-4, 0, 250], [0, 0, 275], [0, 0, 295]], [
        ("group", 22, {"name": "Hearts", "force": 1}),
        ("barrier", 40, {"side": "Left"}),
        ("arch", 62, {"random": True}),
        ("grid", 84, {"pattern": "OddColumns", "type": "Good", "switch": True}),
        ("barrier", 128, {"side": "Middle"}),
        ("mood", 104),
        ("turntable", 148, {"amount": 8}),
        ("pool", 170, {"type": "Bad", "tick": 0.3}),
        ("barrier", 202, {"side": "Right"}),
        ("moving", 184, {"type": "Good", "switch": True}),
        ("group", 222, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 222, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("fire", 232),
        ("pool", 240, {"type": "Good"}),
        ("group", 252, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),
    level("Level3", 0, [[0, 0, 0], [0, 0, 20], [0, 2.5, 45], [2, 6, 75], [0, 8, 100], [-2, 8, 120], [0, 5, 140], [0, 1.5, 158], [0, 0, 175], [3, 2.5, 200], [0, 5, 225], [0, 5, 240], [0, 0, 262], [0, 0, 285], [0, 0, 305]], [
        ("group", 20, {"name": "Hearts", "force": 1}),
        ("mood", 36),
        ("barrier", 70, {"side": "Right"}),
        ("group", 84, {"name": "Clouds", "positions": BAD_ROW, "type": "Bad"}),
        ("pool", 100, {"type": "Good"}),
        ("barrier", 138, {"side": "Left"}),
        ("arch", 110, {"swap": True}),
        ("grid", 152, {"offset": (2.4, 0, 8), "cols": 2, "pattern": "FirstLast", "switch": True}),
        ("barrier", 190, {"side": "Middle"}),
        ("turntable", 205, {"type": "Bad", "pattern": "HalfGoodHalfBad"}),
        ("fire", 222),
        ("firelane", 238, {"x": -2.4}),
        ("pool", 228, {"type": "Bad", "tick": 0.2}),
        ("group", 248, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 248, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 262, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),

    level("Level4", 0, [[0, 0, 0], [0, 0, 25], [0, 0, 50], [6, 0, 90], [0, 0, 130], [-6, 1.5, 170], [-2, 3, 210], [4, 1, 250], [0, 0, 290], [0, 0, 320], [0, 0, 345]], [
        ("universal", 6, {"count": 4, "step": 4, "jitter": 2}),
        ("group", 32, {"name": "Hearts", "force": 1}),
        ("mood", 50, {"one": "Good"}),
        ("conveyor", 72, {"amount": 6, "speed": 3.0}),
        ("barrier", 108, {"side": "Left"}),
        ("arch", 126, {"random": True}),
        ("narrow", 148, {"length": 30}),
        ("group", 158, {"name": "Lane", "positions": [[0, 0, 0], [0, 0, 10]], "type": "Bad", "switch": True}),
        ("pool", 196, {"type": "Good"}),
        ("group", 212, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 212, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("barrier", 232, {"side": "Middle"}),
        ("moving", 244, {"type": "Bad"}),
        ("grid", 260, {"pattern": "OddRows", "offset": (2.4, 0, 8), "cols": 2}),
        ("pool", 282, {"type": "Bad", "tick": 0.3}),
        ("group", 298, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),
    level("Level5", 0, [[0, 0, 0], [0, 0, 25], [-5, 0, 60], [-12, 0, 100], [-6, 2, 140], [4, 4, 180], [8, 2, 220], [2, 0, 260], [-4, 0, 300], [0, 0, 335], [0, 0, 360]], [
        ("group", 20, {"name": "Hearts", "force": 1}),
        ("slalom", 36, {"rows": 6}),
        ("barrier", 86, {"side": "Right"}),
        ("mood", 102),
        ("balance", 124, {"length": 30}),
        ("group", 134, {"name": "Plank", "positions": [[0, 0, 0], [0, 0, 10]], "switch": True}),
        ("barrier", 178, {"side": "Left"}),
        ("turntable", 194, {"amount": 6, "type": "Bad", "pattern": "OddEven"}),
        ("pool", 216, {"type": "Bad", "tick": 0.3}),
        ("arch", 236, {"swap": True}),
        ("barrier", 272, {"side": "Middle"}),
        ("group", 284, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 284, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 302, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),
    # ---- Sunset: side roads and slopes ----
    level("Level6", 1, [[0, 0, 0], [0, 0, 25], [4, 0, 50], [0, 0, 75], [0, 0, 100], [0, 0, 130], [0, 0, 160], [0, 0, 190], [0, 0, 215], [-6, 0, 245], [-2, 2, 280], [4, 0, 315], [0, 0, 345], [0, 0, 370]], [
        ("group", 20, {"name": "Hearts", "force": 1}),
        ("arch", 40, {"random": True}),
        ("barrier", 68, {"side": "Left"}),
        ("branch", 100, {"length": 76, "side": 1}),
        ("group", 30, {"name": "HighRoad", "positions": [[-1.5, 0, 0], [1.5, 0, 0]], "size": "Medium", "on": "/TrackContent/Branch1Fork/Road"}),
        ("group", 50, {"name": "HighRoadStorm", "positions": [[0, 0, 0]], "type": "Bad", "size": "Medium", "on": "/TrackContent/Branch1Fork/Road"}),
        ("moving", 128, {"name": "Runners", "type": "Bad", "pairs": (((-3, 0, 0), (0.5, 0, 0)),)}),
        ("group", 150, {"name": "Clouds", "positions": [[-2.4, 0, 0], [0, 0, 6]], "type": "Bad", "switch": True}),
        ("mood", 194),
        ("grid", 214, {"pattern": "OddColumns", "type": "Good", "switch": True}),
        ("barrier", 252, {"side": "Right"}),
        ("pool", 270, {"type": "Good"}),
        ("conveyor", 292, {"x": -1.8, "amount": 5, "speed": 2.5, "type": "Good", "switch": True}),
        ("group", 318, {"name": "Jackpot", "positions": [[1.5, 0, 0]], "size": "Large"}),
    ]),
    level("Level7", 1, [[0, 0, 0], [0, 0, 25], [3, 0, 55], [0, 2, 85], [-2, 5, 115], [0, 7, 140], [0, 7, 152], [0, 4, 154.5], [0, 0, 170], [0, 0, 180], [5, 0, 205], [0, 0, 240], [-5, 0, 275], [0, 0, 310], [0, 0, 340], [0, 0, 365]], [
        ("group", 20, {"name": "Hearts", "force": 1}),
        ("mood", 36, {"one": "Bad"}),
        ("group", 60, {"name": "Clouds", "positions": BAD_ROW, "type": "Bad", "switch": True}),
        ("group", 106, {"name": "Summit", "positions": [[-2, 0, 0], [2, 0, 0]], "type": "Good", "switch": True}),
        ("pool", 120, {"type": "Good", "switch": True}),
        ("grid", 186, {"pattern": "First", "type": "Good", "cols": 2, "offset": (2.4, 0, 8)}),
        ("barrier", 222, {"side": "Left"}),
        ("pool", 238, {"type": "Bad", "tick": 0.2, "switch": True}),
        ("arch", 258, {"random": True}),
        ("barrier", 292, {"side": "Right"}),
        ("group", 306, {"name": "Jackpot", "positions": [[-1.5, 0, 0]], "size": "Large"}),
    ]),
    level("Level8", 1, [[0, 0, 0], [0, 0, 25], [-4, 0, 55], [-10, 1, 90], [-6, 3, 125], [2, 3, 160], [8, 1, 195], [4, 0, 230], [-3, 0, 265], [-6, 0, 300], [0, 0, 340], [0, 0, 365], [0, 0, 390]], [
        ("group", 18, {"name": "Hearts", "positions": [[-2.4, 0, 0], [2.4, 0, 0]], "force": 2}),
        ("conveyor", 36, {"amount": 8, "speed": 3.5, "pattern": "Sequence", "good": 2, "bad": 2}),
        ("barrier", 76, {"side": "Right"}),
        ("mood", 94, {"one": "Bad"}),
        ("grid", 116, {"pattern": "OddColumns", "switch": True}),
        ("narrow", 150, {"length": 30, "lo": -1.6, "hi": 1.6}),
        ("group", 160, {"name": "Lane", "positions": [[-0.8, 0, 0], [0.8, 0, 10]], "type": "Good", "switch": True}),
        ("barrier", 204, {"side": "Left"}),
        ("slalom", 222, {"rows": 5, "type": "Bad", "width": 2.2, "length": 24}),
        ("arch", 258, {"random": True}),
        ("firelane", 276, {"x": 2.4}),
        ("barrier", 292, {"side": "Middle"}),
        ("group", 306, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 306, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 326, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ]),
    level("Level9", 1, [[0, 0, 0], [0, 0, 25], [6, 0, 55], [12, 0, 85], [12, 0, 110], [12, 0, 140], [12, 0, 170], [12, 0, 200], [12, 0, 225], [4, 1, 255], [-4, 2, 290], [-2, 0, 325], [0, 0, 360], [0, 0, 385], [0, 0, 410]], [
        ("group", 18, {"name": "Hearts", "force": 1}),
        ("moving", 34, {"type": "Bad", "pairs": (((-3, 0, 0), (3, 0, 0)), ((3, 0, 6), (-3, 0, 6)))}),
        ("barrier", 68, {"side": "Left"}),
        ("branch", 112, {"length": 80, "side": 1, "rise": 4.0}),
        ("group", 28, {"name": "HighRoad", "positions": [[0, 0, 0]], "size": "Large", "on": "/TrackContent/Branch1Fork/Road"}),
        ("group", 56, {"name": "HighRoadStorm", "positions": [[-1.5, 0, 0], [1.5, 0, 0]], "type": "Bad", "size": "Medium", "on": "/TrackContent/Branch1Fork/Road"}),
        ("group", 130, {"name": "Clouds", "positions": [[-2.4, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("turntable", 156, {"amount": 6, "type": "Good", "pattern": "HalfGoodHalfBad", "speed": 40}),
        ("mood", 214),
        ("pool", 238, {"type": "Good", "switch": True}),
        ("barrier", 270, {"side": "Right"}),
        ("conveyor", 288, {"x": 1.6, "amount": 6, "speed": -3.0, "type": "Good", "switch": True}),
        ("barrier", 322, {"side": "Middle"}),
        ("group", 338, {"name": "Jackpot", "positions": [[-1.5, 0, 0]], "size": "Large"}),
        ("group", 338, {"name": "Thunder", "positions": [[1.8, 0, 0]], "type": "Bad", "size": "Large"}),
    ]),
    level("Level10", 1, [[0, 0, 0], [0, 0, 25], [-4, 1, 55], [-2, 4, 85], [2, 8, 115], [0, 10, 140], [0, 10, 150], [0, 3, 156], [0, 0, 160], [0, 0, 178], [6, 0, 210], [0, 0, 245], [-6, 0, 280], [-2, 0, 315], [0, 0, 350], [0, 0, 375], [0, 0, 400]], [
        ("group", 18, {"name": "Hearts", "force": 1}),
        ("arch", 34, {"random": True}),
        ("barrier", 66, {"side": "Middle"}),
        ("balance", 84, {"length": 30}),
        ("group", 94, {"name": "Plank", "positions": [[0, 0, 0], [0, 0, 12]], "type": "Bad"}),
        ("group", 130, {"name": "Summit", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 130, {"name": "Gloom", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("mood", 188),
        ("grid", 210, {"pattern": "Last", "switch": True, "cols": 3}),
        ("barrier", 250, {"side": "Left"}),
        ("pool", 268, {"type": "Bad", "tick": 0.25}),
        ("pool", 290, {"type": "Good"}),
        ("barrier", 318, {"side": "Right"}),
        ("group", 334, {"name": "Jackpot", "positions": [[-1.5, 0, 0]], "size": "Large"}),
        ("group", 334, {"name": "Thunder", "positions": [[1.8, 0, 0]], "type": "Bad", "size": "Large"}),
    ]),
    # ---- Night: everything at once, narrower and faster ----
    level("Level11", 2, [[0, 0, 0], [0, 0, 25], [0, 0, 50], [5, 0, 85], [-3, 1, 120], [-9, 2, 155], [-3, 1, 190], [5, 0, 225], [2, 0, 260], [-4, 0, 295], [0, 0, 335], [0, 0, 360], [0, 0, 385]], [
        ("universal", 6, {"count": 4, "step": 4, "jitter": 2, "prefabs": ("PartyGoodS1", "PartyBadS1", "PartyGoodS2", "PartyBadS2")}),
        ("group", 30, {"name": "Hearts", "positions": [[-2.4, 0, 0], [2.4, 0, 0]], "force": 1}),
        ("mood", 46),
        ("barrier", 74, {"side": "Right"}),
        ("slalom", 90, {"rows": 6, "switch": True}),
        ("narrow", 158, {"length": 40, "lo": -1.5, "hi": 1.5}),
        ("group", 168, {"name": "Lane", "positions": [[-0.8, 0, 0], [0.8, 0, 12], [-0.8, 0, 24]], "type": "Bad"}),
        ("conveyor", 212, {"amount": 7, "speed": 4.0, "pattern": "Sequence", "good": 1, "bad": 1, "switch": True}),
        ("barrier", 244, {"side": "Middle"}),
        ("arch", 262, {"random": True}),
        ("barrier", 296, {"side": "Middle"}),
        ("group", 312, {"name": "BigTreat", "positions": [[1.5, 0, 0]], "size": "Medium"}),
        ("group", 312, {"name": "BigTrouble", "positions": [[-2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 330, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ], bounds=3.3),
    level("Level12", 2, [[0, 0, 0], [0, 0, 25], [-6, 0, 55], [-6, 0, 85], [-6, 0, 115], [-6, 0, 145], [-6, 0, 175], [-6, 0, 205], [0, 1, 235], [6, 3, 270], [2, 5, 300], [-2, 2, 330], [0, 0, 360], [0, 0, 385], [0, 0, 410]], [
        ("group", 18, {"name": "Hearts", "force": 1}),
        ("barrier", 44, {"side": "Middle"}),
        ("mood", 62, {"one": "Good"}),
        ("branch", 86, {"length": 86, "side": 1, "rise": 3.5}),
        ("group", 30, {"name": "HighRoad", "positions": [[-1.5, 0, 0], [1.5, 0, 6]], "size": "Medium", "on": "/TrackContent/Branch1Fork/Road"}),
        ("group", 60, {"name": "HighRoadStorm", "positions": [[0, 0, 0]], "type": "Bad", "size": "Large", "on": "/TrackContent/Branch1Fork/Road"}),
        ("moving", 110, {"type": "Bad", "pairs": (((-3, 0, 0), (-0.5, 0, 0)),)}),
        ("group", 140, {"name": "Clouds", "positions": [[-2.4, 0, 0], [-2.4, 0, 8]], "type": "Bad"}),
        ("barrier", 200, {"side": "Right"}),
        ("turntable", 218, {"amount": 8, "type": "Bad", "pattern": "OddEven", "speed": 45}),
        ("pool", 244, {"type": "Bad", "tick": 0.2}),
        ("barrier", 272, {"side": "Middle"}),
        ("grid", 290, {"pattern": "OddRows", "cols": 2, "offset": (2.4, 0, 9)}),
        ("group", 322, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 322, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 340, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ], bounds=3.3),
    level("Level13", 2, [[0, 0, 0], [0, 0, 25], [5, 1, 60], [0, 4, 95], [-5, 8, 130], [0, 11, 160], [0, 11, 172], [0, 4, 178], [0, 0, 182], [0, 0, 200], [6, 0, 235], [0, 0, 270], [-6, 0, 305], [0, 0, 345], [0, 0, 370], [0, 0, 395]], [
        ("group", 18, {"name": "Hearts", "positions": [[-2.4, 0, 0], [2.4, 0, 0]], "force": 1}),
        ("moving", 34, {"type": "Good", "switch": True}),
        ("barrier", 66, {"side": "Middle"}),
        ("mood", 84),
        ("balance", 106, {"length": 36}),
        ("group", 116, {"name": "Plank", "positions": [[0, 0, 0], [0, 0, 14]], "switch": True}),
        ("group", 152, {"name": "Summit", "positions": [[-2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 152, {"name": "SummitTreat", "positions": [[2, 0, 0]], "size": "Medium"}),
        ("conveyor", 206, {"x": -1.6, "amount": 6, "speed": 4.5, "type": "Bad"}),
        ("conveyor", 206, {"name": "ConveyorGood", "x": 1.6, "amount": 6, "speed": 4.5, "type": "Good", "switch": True}),
        ("barrier", 238, {"side": "Middle"}),
        ("arch", 256, {"swap": True}),
        ("barrier", 290, {"side": "Right"}),
        ("pool", 306, {"type": "Good", "switch": True}),
        ("group", 326, {"name": "Jackpot", "positions": [[-1.5, 0, 0]], "size": "Large"}),
        ("group", 326, {"name": "Thunder", "positions": [[1.8, 0, 0]], "type": "Bad", "size": "Large"}),
    ], bounds=3.3),
    level("Level14", 2, [[0, 0, 0], [0, 0, 25], [-6, 0, 60], [-12, 1, 95], [-8, 2, 130], [0, 2, 165], [8, 1, 200], [12, 0, 235], [6, 0, 270], [-2, 0, 305], [-4, 0, 340], [0, 0, 375], [0, 0, 400], [0, 0, 425]], [
        ("group", 18, {"name": "Hearts", "force": 1}),
        ("arch", 34, {"random": True}),
        ("barrier", 68, {"side": "Middle"}),
        ("slalom", 84, {"rows": 7, "type": "Bad", "length": 32}),
        ("mood", 130, {"one": "Bad"}),
        ("narrow", 152, {"length": 30, "lo": -1.4, "hi": 1.4}),
        ("group", 160, {"name": "Lane", "positions": [[0, 0, 0], [0, 0, 12]], "switch": True}),
        ("barrier", 204, {"side": "Left"}),
        ("turntable", 220, {"amount": 6, "type": "Good", "pattern": "OddEven", "speed": 50}),
        ("moving", 270, {"type": "Good", "switch": True, "pairs": (((-3, 0, 0), (3, 0, 0)), ((3, 0, 5), (-3, 0, 5)))}),
        ("pool", 292, {"type": "Bad", "tick": 0.2}),
        ("barrier", 318, {"side": "Middle"}),
        ("group", 334, {"name": "BigTreat", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 334, {"name": "BigTrouble", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("group", 354, {"name": "Jackpot", "positions": [[0, 0, 0]], "size": "Large"}),
    ], bounds=3.2),
    level("Level15", 2, [[0, 0, 0], [0, 0, 25], [0, 0, 50], [6, 0, 80], [6, 0, 105], [6, 0, 135], [6, 0, 165], [6, 0, 195], [6, 0, 220], [0, 2, 250], [-6, 6, 280], [-4, 9, 305], [0, 9, 318], [0, 2, 324], [0, 0, 328], [0, 0, 345], [4, 0, 375], [0, 0, 405], [0, 0, 430], [0, 0, 455]], [
        ("universal", 6, {"count": 5, "step": 4, "jitter": 2, "prefabs": ("SportGoodS1", "SportBadS1", "SportGoodS2")}),
        ("group", 34, {"name": "Hearts", "positions": [[-2.4, 0, 0], [2.4, 0, 0]], "force": 1}),
        ("mood", 50),
        ("barrier", 76, {"side": "Right"}),
        ("branch", 110, {"length": 76, "side": 1, "rise": 4.0}),
        ("group", 34, {"name": "HighRoad", "positions": [[0, 0, 0]], "size": "Large", "switch": True, "on": "/TrackContent/Branch1Fork/Road"}),
        ("conveyor", 126, {"x": -1.6, "amount": 6, "speed": 4.0, "type": "Good", "switch": True}),
        ("group", 156, {"name": "Clouds", "positions": [[-2.4, 0, 0], [0, 0, 6]], "type": "Bad"}),
        ("barrier", 214, {"side": "Left"}),
        ("balance", 232, {"length": 30}),
        ("group", 242, {"name": "Plank", "positions": [[0, 0, 0], [0, 0, 12]], "type": "Bad"}),
        ("group", 296, {"name": "Summit", "positions": [[-2, 0, 0]], "size": "Medium"}),
        ("group", 296, {"name": "Gloom", "positions": [[2, 0, 0]], "type": "Bad", "size": "Medium"}),
        ("arch", 352, {"random": True}),
        ("barrier", 384, {"side": "Middle"}),
        ("group", 398, {"name": "Jackpot", "positions": [[-1.5, 0, 0]], "size": "Large"}),
        ("group", 398, {"name": "Thunder", "positions": [[1.8, 0, 0]], "type": "Bad", "size": "Large"}),
    ], bounds=3.2),
]
