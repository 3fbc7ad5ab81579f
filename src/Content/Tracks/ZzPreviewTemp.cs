/*
 * Registers a preview scene that builds the circuit and aims a main camera at it. One shape feeds
 * the corridor, ground and events, and the builders take these, so road, barriers, gates and
 * scenery follow the same line. Environment variables, read on each build, choose the level, the
 * view and the pieces left out.
 */
using BikeRace.Content.Environment;
namespace BikeRace.Content.Tracks;
public sealed class ZzPreviewTemp : IContentRegistration
{
    public void Register() => Scenes.Register(199, "ZzPreview", Build);
    /// <summary>
    /// Parses with the invariant culture, so "0,5,-60" gives 0, 5 and -60 under any regional
    /// settings; a part that is not a number throws.
    /// </summary>
    private static float[] Env(string name, string fallback) => (System.Environment.GetEnvironmentVariable(name) ?? fallback).Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    public static void Build()
    {
        var shape = new TrackShape(CircuitLayout.Build());
        var corridor = new TrackCorridor(shape);
        var ground = new TrackTerrain(corridor);
        var road = new PhysicsMaterial("road", friction: 1f);
        var events = new TrackEvents(shape);
        TrackLayers.Apply();
        // Matched by substring, so "road,gate" leaves out both, whatever the order or separator.
        var skip = System.Environment.GetEnvironmentVariable("PV_SKIP") ?? "";
        var terrain = TerrainBuilder.Build(ground);
        if (skip.Contains("tcol")) SceneObject.DestroyImmediate(terrain.Owner.GetComponent<TerrainCollider>()!);
        if (!skip.Contains("road")) RoadBuilder.Build(corridor, road);
        if (!skip.Contains("barr")) BarrierBuilder.Build(corridor, ground);
        TrackMarks.Build(shape);
        RouteBuilder.BuildRoute(shape);
        RouteBuilder.BuildGrid(shape);
        if (!skip.Contains("gate")) {
        GateBuilder.BuildFinishLine(corridor);
        GateBuilder.BuildCheckpoints(corridor, events);
        GateBuilder.BuildBrakeZones(corridor, events, 2.237f);
        GateBuilder.BuildNitroTriggers(corridor, events); }
        PlayerDataa.SelectedLevelID = (int)Env("PV_LEVEL", "0")[0];
        EnvironmentBuilder.Build(terrain, new ScenerySite(corridor, ground));
        // Each needs three numbers, as indexes 0 to 2 are read below.
        var p = Env("PV_POS", "0,5,-60"); var l = Env("PV_LOOK", "0,0,0");
        var cam = new SceneObject("Cam") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(p[0], p[1], p[2]);
        cam.Transform.LookAt(new Vector3(l[0], l[1], l[2]));
        var c = cam.AddComponent<Camera>(); c.FarClipPlane = 1500f; c.FieldOfView = Env("PV_FOV", "60")[0];
    }
}
