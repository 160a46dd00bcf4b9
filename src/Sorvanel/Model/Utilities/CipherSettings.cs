namespace Sorvanel.Model;

/// <summary>The one place the data-file cipher's password, salt and initialisation vector are read from.</summary>
/// <remarks>
/// These values ship inside the app, so the cipher only obscures data resources; it protects nothing from
/// anyone holding the app. The shell may replace them at start from its own configuration.
/// </remarks>
public static class CipherSettings
{
    public static string DataPassword { get; set; } = "Sorv@nelData1";

    public static string DataSalt { get; set; } = "SorvanelSalt1";

    public static string DataInitVector { get; set; } = "SorvanelIV16byte";

    public static string UtilPassword { get; set; } = "Sorv@nelUtil";

    public static string UtilSalt { get; set; } = "SorvSalt";

    public static string UtilInitVector { get; set; } = "SorvanelUtilIV16";
}
