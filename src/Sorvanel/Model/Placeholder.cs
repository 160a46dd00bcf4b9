/*
 * Holds an empty internal static class without state or behaviour.
 */
namespace Sorvanel.Model;

internal static class Placeholder
{
}
