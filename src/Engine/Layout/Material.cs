namespace Engine.Layout;

/// <summary>A drawing material with named integer properties (a blur radius, say) that its shader reads.</summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public void SetInt(string property, int value) => _ints[property] = value;

    public int GetInt(string property) => _ints.GetValueOrDefault(property);
}
