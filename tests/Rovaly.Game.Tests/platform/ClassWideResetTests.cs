using System.Reflection;
using System.Runtime.CompilerServices;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Tests.Platform;

public sealed class ClassWideResetTests
{
    /// <summary>
    /// A class-wide value without a reset would leak from one application run (and one test) into
    /// the next. Every type of the game and the engine that holds a mutable static field must put
    /// it back in a [ClassWideReset] method, or say why it needs none.
    /// </summary>
    [Fact]
    public void Every_mutable_static_field_belongs_to_a_type_with_a_class_wide_reset()
    {
        var assemblies = new[] { typeof(GameObject).Assembly, typeof(CareerSlot).Assembly };
        var missing = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.Contains('<')) continue;
            var mutable = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                // Static auto-properties count too: their backing fields are compiler-made but hold state.
                .Where(f => !f.IsInitOnly && !f.IsLiteral && (!f.Name.Contains('<') || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)))
                .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) || type.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null)
                .Select(f => f.Name)
                .ToList();
            if (mutable.Count == 0) continue;
            bool hasReset = type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(m => m.IsDefined(typeof(ClassWideResetAttribute)));
            if (!hasReset && !type.IsDefined(typeof(NoClassWideStateAttribute))) missing.Add($"{type.FullName}: {string.Join(", ", mutable)}");
        }
        Assert.True(missing.Count == 0, "types with class-wide values but no reset:\n" + string.Join("\n", missing));
    }
}
