/*
 * Unknown is zero, so a gender that was never assigned reads as Unknown.
 */
namespace Sorvanel.Model;

public enum Gender
{
    Unknown = 0,
    Male = 1,
    Female = 2,
}
