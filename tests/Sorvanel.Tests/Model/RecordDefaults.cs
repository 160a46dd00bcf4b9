/*
 * Compares a new record's public instance members with a table of expected values, using
 * reflection. AssertDefaults gathers name, value and declared type, rejects table names that match
 * no member, then checks each member against its entry or the zero of its type. Empty and Present
 * are markers recognised by reference, never compared as values.
 */
using System.Collections;
using System.Reflection;

namespace Sorvanel.Tests.Model;

/// <summary>Checks a new record's defaults: listed members equal their entry, every other member is zero, false or absent.</summary>
internal static class RecordDefaults
{
    /// <summary>Stands for "an empty collection" in an expected-defaults table.</summary>
    public static readonly object Empty = new();

    /// <summary>Stands for "a new instance is present" in an expected-defaults table.</summary>
    public static readonly object Present = new();

    public static void AssertDefaults(object record, IReadOnlyDictionary<string, object?> expected)
    {
        var type = record.GetType();
        // Indexers are left out because reading one without an index argument would throw.
        var members = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f.Name, Value: f.GetValue(record), f.FieldType))
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.GetIndexParameters().Length == 0)
                .Select(p => (p.Name, Value: p.GetValue(record), FieldType: p.PropertyType)))
            .ToList();

        // The loop below starts from the members, so without this check a misspelt entry would go
        // unnoticed.
        foreach (var name in expected.Keys)
        {
            Assert.True(members.Any(m => m.Name == name), $"{type.Name} has no member {name}");
        }

        foreach (var (name, value, memberType) in members)
        {
            // A listed null is kept as null; only a missing entry falls back to the type's zero.
            var want = expected.TryGetValue(name, out var listed) ? listed : ZeroOf(memberType);
            var where = $"{type.Name}.{name}";
            if (ReferenceEquals(want, Empty))
            {
                // A null value fails here too, since the pattern needs an actual collection.
                Assert.True(value is ICollection { Count: 0 }, $"{where} should be an empty collection");
            }
            else if (ReferenceEquals(want, Present))
            {
                Assert.True(value is not null, $"{where} should be present");
            }
            else
            {
                Assert.True(Equals(want, value), $"{where}: expected {want ?? "absent"}, got {value ?? "absent"}");
            }
        }
    }

    /// <summary>
    /// An int gives 0 and a bool false, while a nullable value type boxes to null.
    /// </summary>
    private static object? ZeroOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
