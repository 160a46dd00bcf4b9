using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class PayloadTests
{
    [Fact]
    public void Generic_messages_give_back_their_values_in_constructor_order()
    {
        var message = new GenericMessage8<bool, int, string, long, char, double, byte, string>(true, 2, "three", 4L, '5', 6.0, 7, "eight");
        GenericMessage1<bool> asFirst = message;

        Assert.True(asFirst.Data);
        Assert.Equal(
            (2, "three", 4L, '5', 6.0, (byte)7, "eight"),
            (message.Data2, message.Data3, message.Data4, message.Data5, message.Data6, message.Data7, message.Data8));
    }

    [Fact]
    public void Typed_message_data_replaces_its_value()
    {
        var payload = new TypedMessageData<int>(10054);
        payload.SetData(4);
        Assert.Equal(4, payload.data);
    }
}
