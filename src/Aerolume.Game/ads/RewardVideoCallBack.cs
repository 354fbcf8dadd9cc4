namespace Aerolume.Game.Ads;

/// <summary>Run once when a reward video has been watched to its end.</summary>
public delegate void RewardVideoCallBack();
