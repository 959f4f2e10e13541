namespace Squadline.Game.Content.Soldiers;

/// <summary>
/// The soldier's joints: their paths below the animated model object and where each pivot sits in its
/// parent (metres; y up, z forward). Limbs hang along −y from their pivots in the rest pose.
/// </summary>
public static class SoldierBones
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Neck = Chest + "/Neck";
    public const string Head = Neck + "/Head";
    public const string UpperArmL = Chest + "/UpperArmL";
    public const string ForearmL = UpperArmL + "/ForearmL";
    public const string HandL = ForearmL + "/HandL";
    public const string UpperArmR = Chest + "/UpperArmR";
    public const string ForearmR = UpperArmR + "/ForearmR";
    public const string HandR = ForearmR + "/HandR";
    public const string Rifle = Chest + "/Rifle";
    public const string Magazine = Rifle + "/Magazine";
    public const string ThighL = Hips + "/ThighL";
    public const string ShinL = ThighL + "/ShinL";
    public const string FootL = ShinL + "/FootL";
    public const string ThighR = Hips + "/ThighR";
    public const string ShinR = ThighR + "/ShinR";
    public const string FootR = ShinR + "/FootR";

    public static readonly Vector3 HipsRest = new(0, 0.95f, 0);
    public static readonly Vector3 ChestPivot = new(0, 0.22f, 0);
    public static readonly Vector3 NeckPivot = new(0, 0.32f, 0);
    public static readonly Vector3 HeadPivot = new(0, 0.07f, 0);
    public static readonly Vector3 ShoulderL = new(-0.2f, 0.28f, 0);
    public static readonly Vector3 ShoulderR = new(0.2f, 0.28f, 0);
    public const float UpperArm = 0.31f, Forearm = 0.29f;
    public static readonly Vector3 HipL = new(-0.1f, -0.06f, 0);
    public static readonly Vector3 HipR = new(0.1f, -0.06f, 0);
    public const float Thigh = 0.43f, Shin = 0.43f;

    /// <summary>The rifle's grip and fore-grip in the rifle's own frame (its pivot is the grip).</summary>
    public static readonly Vector3 RifleGrip = new(0, -0.03f, -0.02f);
    public static readonly Vector3 RifleForeGrip = new(-0.01f, -0.01f, 0.24f);
    public static readonly Vector3 RifleMuzzle = new(0, 0.07f, 0.62f);
}
