namespace Gulpmire.Game;

/// <summary>Values fixed for the build; the store link reads the first two.</summary>
public static class Const
{
    /// <summary>The app's id in the iPhone app store.</summary>
    public static readonly int appid = 684173295;

    /// <summary>The app's package id in the Android store.</summary>
    public static readonly string AndroidBuddleId = "com.vornhale.gulpmire";

    public static readonly string deviceType = "";
    public static readonly string AdmobIdAndriod = "ca-app-pub-4417386920457731";
    public static readonly bool IS_PC = false;
    public static readonly int Gravity = 10;
}
