/// <summary>Easing curves: Lerp, then In, Out, InOut and OutIn of each curve.</summary>
public enum EaseType
{
    Lerp = 0,
    QuadIn, QuadOut, QuadInOut, QuadOutIn,
    CubicIn, CubicOut, CubicInOut, CubicOutIn,
    QuartIn, QuartOut, QuartInOut, QuartOutIn,
    QuintIn, QuintOut, QuintInOut, QuintOutIn,
    SineIn, SineOut, SineInOut, SineOutIn,
    ExpoIn, ExpoOut, ExpoInOut, ExpoOutIn,
    CircIn, CircOut, CircInOut, CircOutIn,
    ElasticIn, ElasticOut, ElasticInOut, ElasticOutIn,
    BackIn, BackOut, BackInOut, BackOutIn,
    BounceIn, BounceOut, BounceInOut, BounceOutIn,
    SineIn2, SineOut2, SineInOut2, SineOutIn2,
}
