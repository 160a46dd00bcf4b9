using System.ComponentModel;

namespace Sorvanel.Tests.Model.Players;

/// <summary>Collects the names of the property-change notices an object raises.</summary>
internal sealed class NoticeRecorder
{
    public NoticeRecorder(INotifyPropertyChanged source) => source.PropertyChanged += (_, e) => Names.Add(e.PropertyName!);

    public List<string> Names { get; } = new();
}
