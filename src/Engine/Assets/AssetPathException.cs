namespace Engine.Assets;

/// <summary>An asset path that would reach outside the assets folder.</summary>
public sealed class AssetPathException(string message) : Exception(message);
