namespace Aerolume.Game.Framework;

/// <summary>The maker's titles by number; this game is <see cref="Aerolume"/>.</summary>
public enum EGameType
{
    Title0 = 0, Title1, Title2, Title3, Title4, Title5, Title6, Title7, Title8, Title9, Title10, Title11, Title12, Title13,
    Aerolume = 14,
    Title15 = 15, Title16, Title17,
    None = 18,
    Title19 = 19, Title20, Title21, Title22, Title23, Title24, Title25, Title26, Title27, Title28, Title29, Title30, Title31, Title32,
}
