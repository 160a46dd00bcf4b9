namespace Sorvanel.Runtime;

public enum NetworkByteOrder
{
    ORDER_NETWORK = 0,
    ORDER_HOST = 1,
}
