using System.Globalization;

namespace Tavrick.Game.Home;

/// <summary>What an option of a slot changes: the model, its colour, or the final paint of a car.</summary>
public enum DecorActionType
{
    ChangeMesh = 0,
    ChangeColor = 1,
    ChangeFinal = 2,
}

/// <summary>
/// One option of a furniture slot: its model in a holder, its close and overview cameras, and the clip that brings it
/// in. It is tried on, taken back and placed; placing records it and bursts into stars sized to the model.
/// </summary>
public sealed partial class FurnitureObject : Component
{
    public const string APPEAR = "Appear";
    public const string CHOOSE = "Choose";
    public const string IDLE = "Idle";
    public const string UPAPPEAR = "FurnitureUpAppear";
    const string Furniture = "Furniture";
    const string StarSpawn = "StarSpawn";

    /// <summary>The first burst's count is held in 16 bits.</summary>
    const int MostBurst = short.MaxValue;

    /// <summary>The paints of a car's final paint slot, one an option.</summary>
    public static readonly string[] FinalColors = ["#FFAF00", "#B70006", "#0010FF"];

    public FurniturePositionHolder holder;
    public string furnitureId = "";
    public int optionId;
    public string animationName = APPEAR;
    public DecorActionType type;
    public Node? carLayout;
    public string parentAnim = "";
    public Node? closeCam;
    public Node? overviewCam;

    [Transient]
    Animator? animator;

    Animator? Animator => animator ??= Get<Animator>();

    public string GetFullId() => furnitureId + "_" + optionId.ToString(CultureInfo.InvariantCulture);

    public int GetFurnitureInfo(FurnitureInfo part) =>
        part == FurnitureInfo.OptionId ? optionId : FurnitureData.PartOf(furnitureId, part);

    public bool IsCurrentlyPlaced() =>
        DecorDataController.Instance?.PlayerDecorData.GetFurnitureData(furnitureId).option == optionId;

    public CameraAdditionalInfo? GetCameraInfo(CameraType type) =>
        type switch
        {
            CameraType.Overview => overviewCam?.Get<CameraAdditionalInfo>(),
            CameraType.Closeview => closeCam?.Get<CameraAdditionalInfo>(),
            _ => null,
        };

    /// <summary>The first clip whose name, every "Furniture" taken out, is the option's clip; 0 when none is.</summary>
    public float GetAnimationLength() =>
        Animator?.Clips.FirstOrDefault(clip => clip.Name.Replace(Furniture, "") == animationName)?.Length ?? 0;

    public void Choose()
    {
        holder.Node.SetActive(true);
        if (DecorManager.Instance is { DecoringCar: true } director)
            director.PlayCarRootAnimation(parentAnim);
        else
        {
            PlayClip();
            StartRoutine(SetShadowCoroutine(true, GetAnimationLength()));
        }
        if (type == DecorActionType.ChangeColor)
            carLayout?.SetActive(false);
        if (type == DecorActionType.ChangeFinal && Node.GetInChildren<MeshRenderer>(includeInactive: true) is { } first)
        {
            var material = first.Material!;
            if (optionId is >= 1 and <= 3)
                first.Material = material = material
                    .Copy()
                    .Set(MaterialProperty.BaseColor, ColorUtil.HexToColor(FinalColors[optionId - 1]));
            DecorManager.Instance?.TranstionFinalCarColor(material);
        }
    }

    public void Unchoose() => holder.Node.SetActive(false);

    /// <summary>Plays the option in, records it and saves. False when it could not be recorded or saved.</summary>
    public bool Place(Node? particle)
    {
        Animator?.Reset();
        PlayClip();
        holder.Node.SetActive(true);
        float length = GetAnimationLength();
        if (DecorManager.Instance is not { DecoringCar: true } director)
        {
            StartRoutine(SetShadowCoroutine(true, length));
            if (particle is not null)
                StartRoutine(PlayParticleAsync(particle, length));
        }
        else if (GetFurnitureInfo(FurnitureInfo.FurnitureId) < 0)
            director.TranstionCarColor(this);
        if (DecorDataController.Instance is not { } store)
            return false;
        try
        {
            store.UpdateFurniture(furnitureId, optionId);
        }
        catch (ArgumentNullException)
        {
            return false;
        }
        return store.SaveData();
    }

    void PlayClip()
    {
        if (Animator is { } clips && clips.Find(animationName) is not null)
            clips.Play(animationName);
    }

    /// <summary>The shadows are the holder's grandchildren.</summary>
    public void SetShadow(bool on, float delay = 0)
    {
        foreach (var part in holder.Node.Children)
        foreach (var shadow in part.Children)
            shadow.SetActive(on);
    }

    public IEnumerator SetShadowCoroutine(bool on, float delay)
    {
        SetShadow(false);
        yield return Wait.Seconds(delay);
        SetShadow(on);
    }

    public IEnumerator PlayParticleAsync(Node particle, float delay)
    {
        yield return Wait.Seconds(delay);
        PlayParticle(particle);
    }

    public bool IsSameAction(FurnitureObject other, bool includeThis) =>
        includeThis ? other.GetFullId() == GetFullId() : other.furnitureId == furnitureId && other.optionId != optionId;

    public bool IsDecorSoonerThan(FurnitureObject other)
    {
        var (room, otherRoom) = (GetFurnitureInfo(FurnitureInfo.RoomId), other.GetFurnitureInfo(FurnitureInfo.RoomId));
        return room != otherRoom
            ? room < otherRoom
            : GetFurnitureInfo(FurnitureInfo.FurnitureId) < other.GetFurnitureInfo(FurnitureInfo.FurnitureId);
    }

    public bool IsLastFurnitureOfRoom() => Node.Parent?.ChildCount == GetFurnitureInfo(FurnitureInfo.FurnitureId);

    public void PlayParentAnimation() => DecorManager.Instance?.PlayCarRootAnimation(parentAnim);

    public void InitDecorObjects() => Animator?.SetFloat("On", 1);

    public void DisposeDecorObjects() => Animator?.SetFloat("On", 0);

    /// <summary>How many stars a burst throws for a box or scale of this size: 20 a unit, at most what 16 bits hold.</summary>
    public static int BurstCount(Vector3 size)
    {
        double count = Math.Round(size.Length() * 20, MidpointRounding.ToEven);
        if (count > MostBurst)
        {
            Log.Warning($"A burst of {count} stars is more than {MostBurst}, and is held there");
            return MostBurst;
        }
        return (int)count;
    }
}

/// <summary>Holds an option's model where it was authored, so that the option's clips may move the option itself.</summary>
public sealed class FurniturePositionHolder : Component
{
    public string description = "The model of the option; its children's children are the shadows";
}
