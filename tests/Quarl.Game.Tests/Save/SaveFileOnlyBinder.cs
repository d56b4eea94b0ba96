using System.Runtime.Serialization;

namespace Quarl.Game.Tests;

/// <summary>Lets the standard formatter create the test's <c>SaveFile</c> class and nothing else.</summary>
internal sealed class SaveFileOnlyBinder : SerializationBinder
{
    public override Type BindToType(string assemblyName, string typeName) =>
        typeName == "SaveFile" ? typeof(global::SaveFile) : throw new SerializationException($"{typeName} is not allowed");
}
