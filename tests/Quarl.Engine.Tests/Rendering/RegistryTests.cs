/*
 * Checks that a Registry keeps insertion order and holds an item once, telling items apart by
 * reference and not by equality.
 */
namespace Quarl.Engine.Tests;

public class RegistryTests
{
    [Fact]
    public void ItemsStayInTheOrderTheyCameOnceEachAndARemovedOneComesBackLast()
    {
        var registry = new Registry<string>();
        string a = "a", b = "b", c = "c";
        registry.Add(a);
        registry.Add(b);
        registry.Add(a);
        registry.Add(c);
        // The second removal finds nothing and must do no harm.
        registry.Remove(b);
        registry.Remove(b);
        registry.Add(b);

        Assert.Equal([a, c, b], registry.Items);
        Assert.Equal(3, registry.Count);
    }

    [Fact]
    public void EqualButDistinctItemsAreEachKept()
    {
        var registry = new Registry<string>();
        // Building the strings at run time gives two objects with equal text, where two equal
        // literals would be one interned object.
        var first = new string('x', 3);
        var second = new string('x', 3);
        registry.Add(first);
        registry.Add(second);
        registry.Remove(first);

        Assert.Same(second, Assert.Single(registry.Items));
    }
}
