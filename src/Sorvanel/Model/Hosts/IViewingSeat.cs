namespace Sorvanel.Model;

/// <summary>The battle screen's viewing player: the seat table positions are relative to.</summary>
public interface IViewingSeat
{
    int MyIndex { get; }

    int Players { get; }
}
