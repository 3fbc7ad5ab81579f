namespace BikeRace.Engine;

/// <summary>A scene built by code: its build index, name and the function that creates its objects.</summary>
public sealed record SceneRegistration(int BuildIndex, string Name, Action Build);
