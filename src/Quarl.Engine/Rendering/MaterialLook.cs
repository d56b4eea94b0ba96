namespace Quarl.Engine;

/// <summary>
/// Materials equal by value: the same shader, blend, and every property with the same value and
/// texture, whatever order they were set in. Either of two such materials draws the other's meshes alike.
/// </summary>
public static class MaterialLook
{
    public static bool Same(Material a, Material b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (a.ShaderName != b.ShaderName || a.Blend != b.Blend || a.Properties.Count != b.Properties.Count)
        {
            return false;
        }
        // by index: a list's enumerator through the interface would be allocated on every look compared
        for (var i = 0; i < a.Properties.Count; i++)
        {
            var property = a.Properties[i];
            if (!b.HasProperty(property.Name) || !SameValue(property, b))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A hash that materials of the same look share.</summary>
    public static int Hash(Material material)
    {
        var hash = HashCode.Combine(material.ShaderName, material.Blend, material.Properties.Count);
        var properties = 0;
        // by index and summed, so that the order the properties were set in does not count
        for (var i = 0; i < material.Properties.Count; i++)
        {
            var property = material.Properties[i];
            properties += HashCode.Combine(property.Name, property.Kind, property.Value, property.Texture);
        }
        return HashCode.Combine(hash, properties);
    }

    private static bool SameValue(MaterialProperty property, Material other)
    {
        for (var i = 0; i < other.Properties.Count; i++)
        {
            var candidate = other.Properties[i];
            if (candidate.Name == property.Name)
            {
                return candidate.Kind == property.Kind && candidate.Value == property.Value && ReferenceEquals(candidate.Texture, property.Texture);
            }
        }
        return false;
    }
}
