namespace Sorvanel.Runtime;

/// <summary>A request payload of one value, read back in the order given.</summary>
public class GenericMessage1<T1> : MessageData
{
    public GenericMessage1(T1 data1) => Data = data1;

    public T1 Data { get; set; }
}

/// <summary>A request payload of 2 values, read back in the order given.</summary>
public class GenericMessage2<T1, T2> : GenericMessage1<T1>
{
    public GenericMessage2(T1 data1, T2 data2)
        : base(data1) => Data2 = data2;

    public T2 Data2 { get; set; }
}

/// <summary>A request payload of 3 values, read back in the order given.</summary>
public class GenericMessage3<T1, T2, T3> : GenericMessage2<T1, T2>
{
    public GenericMessage3(T1 data1, T2 data2, T3 data3)
        : base(data1, data2) => Data3 = data3;

    public T3 Data3 { get; set; }
}

/// <summary>A request payload of 4 values, read back in the order given.</summary>
public class GenericMessage4<T1, T2, T3, T4> : GenericMessage3<T1, T2, T3>
{
    public GenericMessage4(T1 data1, T2 data2, T3 data3, T4 data4)
        : base(data1, data2, data3) => Data4 = data4;

    public T4 Data4 { get; set; }
}

/// <summary>A request payload of 5 values, read back in the order given.</summary>
public class GenericMessage5<T1, T2, T3, T4, T5> : GenericMessage4<T1, T2, T3, T4>
{
    public GenericMessage5(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5)
        : base(data1, data2, data3, data4) => Data5 = data5;

    public T5 Data5 { get; set; }
}

/// <summary>A request payload of 6 values, read back in the order given.</summary>
public class GenericMessage6<T1, T2, T3, T4, T5, T6> : GenericMessage5<T1, T2, T3, T4, T5>
{
    public GenericMessage6(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6)
        : base(data1, data2, data3, data4, data5) => Data6 = data6;

    public T6 Data6 { get; set; }
}

/// <summary>A request payload of 7 values, read back in the order given.</summary>
public class GenericMessage7<T1, T2, T3, T4, T5, T6, T7> : GenericMessage6<T1, T2, T3, T4, T5, T6>
{
    public GenericMessage7(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6, T7 data7)
        : base(data1, data2, data3, data4, data5, data6) => Data7 = data7;

    public T7 Data7 { get; set; }
}

/// <summary>A request payload of 8 values, read back in the order given.</summary>
public class GenericMessage8<T1, T2, T3, T4, T5, T6, T7, T8> : GenericMessage7<T1, T2, T3, T4, T5, T6, T7>
{
    public GenericMessage8(T1 data1, T2 data2, T3 data3, T4 data4, T5 data5, T6 data6, T7 data7, T8 data8)
        : base(data1, data2, data3, data4, data5, data6, data7) => Data8 = data8;

    public T8 Data8 { get; set; }
}
