#!/usr/bin/env python3
"""Writes the level scenes (content/scenes/Level1..15.json) from the compact descriptions in
levels.py. Run from the repository root: python3 tools/levels/generate.py

A level is a track (control points) and a list of sections laid out along it by distance. The
generator adds what every level has: the game and scene objects, the camera rig, decoration and
landmark points beside the road at ground level, pillars under raised road, the finish line, the
pause wall, the guy's spot and the finish dressing of the level's location.
"""
import json
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(__file__))
import levels  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
GROUND_Y = -0.6
# Height of a branch marker sensor's middle over the road.
BRANCH_MARKER_Y = 2.05
ROAD_HALF = 4.5
LOCATIONS = ["LocationMeadow", "LocationSunset", "LocationNight"]
DRESSINGS = [["MeadowPicnic", "MeadowBower"], ["SunsetLanterns", "SunsetBench"], ["NightLights", "NightGazebo"]]


# ---- the track curve (centripetal Catmull-Rom, like the engine's spline) ----

def _sub(a, b): return [a[i] - b[i] for i in range(3)]
def _add(a, b): return [a[i] + b[i] for i in range(3)]
def _mul(a, s): return [a[i] * s for i in range(3)]
def _len(a): return math.sqrt(sum(c * c for c in a))


def _cr(p0, p1, p2, p3, t):
    def tj(ti, pi, pj):
        return ti + max(_len(_sub(pj, pi)), 1e-4) ** 0.5
    t0 = 0.0
    t1 = tj(t0, p0, p1)
    t2 = tj(t1, p1, p2)
    t3 = tj(t2, p2, p3)
    u = t1 + (t2 - t1) * t
    def lerp(a, b, ta, tb):
        return _add(_mul(a, (tb - u) / (tb - ta)), _mul(b, (u - ta) / (tb - ta)))
    a1 = lerp(p0, p1, t0, t1)
    a2 = lerp(p1, p2, t1, t2)
    a3 = lerp(p2, p3, t2, t3)
    b1 = lerp(a1, a2, t0, t2)
    b2 = lerp(a2, a3, t1, t3)
    return lerp(b1, b2, t1, t2)


class Curve:
    """Samples of the track by distance: position, and the flat right axis."""

    def __init__(self, points):
        pts = [list(map(float, p)) for p in points]
        ext = [_sub(_mul(pts[0], 2), pts[1])] + pts + [_sub(_mul(pts[-1], 2), pts[-2])]
        self.samples = []
        for i in range(1, len(ext) - 2):
            for k in range(40):
                self.samples.append(_cr(ext[i - 1], ext[i], ext[i + 1], ext[i + 2], k / 40.0))
        self.samples.append(pts[-1])
        self.dist = [0.0]
        for i in range(1, len(self.samples)):
            self.dist.append(self.dist[-1] + _len(_sub(self.samples[i], self.samples[i - 1])))
        self.length = self.dist[-1]

    def at(self, d):
        d = min(max(d, 0.0), self.length)
        lo, hi = 0, len(self.dist) - 1
        while hi - lo > 1:
            mid = (lo + hi) // 2
            if self.dist[mid] <= d: lo = mid
            else: hi = mid
        span = max(self.dist[hi] - self.dist[lo], 1e-6)
        t = (d - self.dist[lo]) / span
        a, b = self.samples[lo], self.samples[hi]
        p = _add(a, _mul(_sub(b, a), t))
        f = _sub(b, a)
        flat = math.hypot(f[0], f[2]) or 1.0
        right = [f[2] / flat, 0.0, -f[0] / flat]
        return p, right, math.degrees(math.atan2(f[0], f[2]))

    def clearance(self, x, z):
        return min(math.hypot(s[0] - x, s[2] - z) for s in self.samples[::4])


# ---- scene pieces ----

def r2(v): return round(v, 2)


def positioned(name, d, components=(), template=None, children=None, spline="/Track"):
    obj = {"name": name}
    if template: obj["template"] = template
    obj["components"] = [{"type": "SplinePositioner", "fields": {"Spline": spline, "Distance": r2(d)}}] + list(components)
    if children: obj["children"] = children
    return obj


def comp(type_, **fields):
    return {"type": type_, "fields": fields}


def child(name, template=None, position=None, rotation=None, scale=None, components=None, children=None):
    obj = {"name": name}
    if template: obj["template"] = template
    if position is not None: obj["position"] = [r2(c) for c in position]
    if rotation is not None: obj["rotation"] = rotation
    if scale is not None: obj["scale"] = scale
    if components: obj["components"] = components
    if children: obj["children"] = children
    return obj


class Level:
    def __init__(self, spec):
        self.spec = spec
        self.curve = Curve(spec["track"])
        self.content = []   # objects under /TrackContent
        self.links = []     # entity links
        self.extra = []     # other root objects
        self.counts = {}
        self.bounds = spec.get("bounds", 3.5)

    def name(self, base):
        n = self.counts.get(base, 0) + 1
        self.counts[base] = n
        return base if n == 1 and base in levels.KEEP_FIRST_NAME else f"{base}{n}"

    def add(self, obj, link=None):
        self.content.append(obj)
        if link is not None:
            self.links.append(link)


def build(spec, index):
    lv = Level(spec)
    rng = random.Random(1000 + index)
    for section in spec["sections"]:
        kind, d = section[0], section[1]
        args = section[2] if len(section) > 2 else {}
        levels.SECTIONS[kind](lv, d, **args)
    return scene(lv, rng, index)


def scene(lv, rng, index):
    spec, curve = lv.spec, lv.curve
    L = curve.length
    loc = spec["location"]
    end, _, end_heading = curve.at(L)
    finish, _, _ = curve.at(L - 14)
    guy, _, _ = curve.at(L - 6)
    objects = []
    objects.append({"name": "Game", "components": [comp("Game", StaticData="StaticData", SceneData="/SceneData")]})

    # Decoration beside the road at ground level, clear of the road and of any branch road.
    keep_clear = [curve] + [Curve(p) for p in spec.get("clear_paths", [])]
    deco, big = [], []
    d = 6.0
    while d < L - 4:
        for side in (-1, 1):
            p, right, _ = curve.at(d + rng.uniform(-2, 2))
            lateral = side * rng.uniform(7.5, 12.5)
            x, z = p[0] + right[0] * lateral, p[2] + right[2] * lateral
            if all(c.clearance(x, z) > 7.0 for c in keep_clear):
                deco.append(child(f"P{len(deco)}", position=[x, GROUND_Y, z], rotation=[0, r2(rng.uniform(0, 360)), 0]))
        d += spec.get("deco_step", 9.0)
    for i in range(8):
        dd = L * (i + 0.5) / 8
        p, right, heading = curve.at(dd)
        side = -1 if i % 2 else 1
        lateral = side * rng.uniform(22, 30)
        x, z = p[0] + right[0] * lateral, p[2] + right[2] * lateral
        if all(c.clearance(x, z) > 16 for c in keep_clear):
            big.append(child(f"B{len(big)}", position=[x, GROUND_Y, z], rotation=[0, r2(heading - side * 90), 0]))

    scene_fields = {
        "HorizontalСonstraint": [-lv.bounds, lv.bounds],
        "SpawnY": GROUND_Y,
        "GuySpawnPoint": "/GuySpawn",
        "CameraRig": "/CameraRig",
        "Spline": "/Track",
        "IsIdleArcade": False,
        "PositionsForLocationObjects": [f"/Decoration/{o['name']}" for o in deco],
        "PositionsForLocationBigObjects": [f"/Landmarks/{o['name']}" for o in big],
        "PositionForFinalObject": "/Finish",
        "FinalObjectStartUp": False,
        "LocationDescriptions": LOCATIONS,
        "PlayerSpawnPosition": "/PlayerSpawn",
        "EntityLinks": lv.links,
        "PoolFX": None,
    }
    objects.append({"name": "SceneData", "components": [comp("SceneData", **scene_fields)]})
    objects.append({"name": "Sun", "rotation": [50, -35, 0], "components": [comp("DirectionalLight", Intensity=1.0)]})
    objects.append({
        "name": "CameraRig", "position": [0, 5, -7],
        "components": [comp("CameraRig", Rotation="/CameraRig/Pivot", Camera="/CameraRig/Pivot/Camera", CurrentData="CameraNormal")],
        "children": [{"name": "Pivot", "children": [{"name": "Camera", "tag": "MainCamera", "components": [comp("Camera", FieldOfView=60, FarClip=400)]}]}],
    })
    objects.append({"name": "Track", "template": "Track", "components": [
        comp("Spline", Points=spec["track"]), comp("MainSpline", Spline="/Track")]})
    objects.append(child("PlayerSpawn", position=[0.0, 0.0, 0.0]))
    objects.append(child("Finish", position=finish, rotation=[0, r2(end_heading), 0]))
    objects.append(child("GuySpawn", position=guy, rotation=[0, r2(end_heading + 180), 0], components=[{"type": "GuySpawnPoint"}]))
    # The date's spot: this location's dressings, one shown per level.
    views = DRESSINGS[loc]
    objects.append(child("FinishDressing", position=guy, rotation=[0, r2(end_heading), 0],
                         components=[comp("DateFinalView", Viewes=[f"/FinishDressing/{v}" for v in views])],
                         children=[child(v, template=v) for v in views]))
    objects.append(positioned("FinishLine", L - 40, template="FinishLine"))
    objects.append(positioned("PauseWall", L - 9, template="PauseWall"))

    pillars = []
    d = 5.0
    while d < L:
        p, _, _ = curve.at(d)
        if p[1] > 0.9:
            pillars.append(child(f"Pillar{len(pillars)}", template="TrackPillar", position=[p[0], p[1] - 0.6, p[2]], scale=[1.4, r2(p[1]), 1.4]))
        d += 10.0
    if pillars:
        objects.append({"name": "Pillars", "children": pillars})
    objects.append({"name": "Decoration", "children": deco})
    objects.append({"name": "Landmarks", "children": big})
    objects.extend(lv.extra)
    objects.append({"name": "TrackContent", "children": lv.content})
    return {"objects": objects}


def main():
    out = os.path.join(ROOT, "content", "scenes")
    for i, spec in enumerate(levels.LEVELS):
        data = build(spec, i)
        path = os.path.join(out, spec["name"] + ".json")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(data, f, ensure_ascii=False, indent=1)
            f.write("\n")
        print(path, "length", round(Curve(spec["track"]).length, 1))


if __name__ == "__main__":
    main()
