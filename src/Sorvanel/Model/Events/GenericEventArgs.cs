namespace Sorvanel.Model;

// Values are set once by the raiser; value types are copied in, objects are shared with the raiser.

/// <summary>Event data carrying one value.</summary>
public class GenericEventArgs1<T>(T data) : EventArgs
{
    public readonly T data_ = data;
}

/// <summary>Event data carrying two values.</summary>
public class GenericEventArgs2<T1, T2>(T1 data1, T2 data2) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
}

/// <summary>Event data carrying three values.</summary>
public class GenericEventArgs3<T1, T2, T3>(T1 data1, T2 data2, T3 data3) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
}

/// <summary>Event data carrying four values.</summary>
public class GenericEventArgs4<T1, T2, T3, T4>(T1 data1, T2 data2, T3 data3, T4 data4) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
    public readonly T4 data4_ = data4;
}

/// <summary>Event data carrying five values.</summary>
public class GenericEventArgs5<T1, T2, T3, T4, T5>(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
    public readonly T4 data4_ = data4;
    public readonly T5 data5_ = data5;
}

/// <summary>Event data carrying six values.</summary>
public class GenericEventArgs6<T1, T2, T3, T4, T5, T6>(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
    public readonly T4 data4_ = data4;
    public readonly T5 data5_ = data5;
    public readonly T6 data6_ = data6;
}

/// <summary>Event data carrying seven values.</summary>
public class GenericEventArgs7<T1, T2, T3, T4, T5, T6, T7>(
    T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6, T7 data7) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
    public readonly T4 data4_ = data4;
    public readonly T5 data5_ = data5;
    public readonly T6 data6_ = data6;
    public readonly T7 data7_ = data7;
}

/// <summary>Event data carrying eight values.</summary>
public class GenericEventArgs8<T1, T2, T3, T4, T5, T6, T7, T8>(
    T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6, T7 data7, T8 data8) : EventArgs
{
    public readonly T1 data1_ = data1;
    public readonly T2 data2_ = data2;
    public readonly T3 data3_ = data3;
    public readonly T4 data4_ = data4;
    public readonly T5 data5_ = data5;
    public readonly T6 data6_ = data6;
    public readonly T7 data7_ = data7;
    public readonly T8 data8_ = data8;
}

/// <summary>Event data carrying one typed value, used for connection states and socket codes.</summary>
public class TypedEventArgs<T>(T data) : EventArgs
{
    public readonly T data = data;
}
