namespace Vantor;

/// <summary>What a rebinding did: whether the new key was taken and the line the controls page shows about it.</summary>
public readonly record struct RebindResult(bool Accepted, string Message);
