using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>One piece of equipment that a hero can wear.</summary>
public struct EquipmentItemData : ICustomDefaultable<EquipmentItemData>
{
    public string? id;
    public string? userId;
    public int kind;
    public int type;
    public int amount;
    public EquipmentProps props;

    public EquipmentItemData SetDefault()
    {
        id = userId = "";
        return this;
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(id) || string.IsNullOrEmpty(userId);
}

public struct EquipmentProps
{
    /// <summary>Its upgrade level, at most three.</summary>
    public int stars;

    /// <summary>One of the <see cref="EquipmentStatus"/> texts.</summary>
    public string? status;
}

public static class EquipmentStatus
{
    /// <summary>Neither worn nor gone: a free piece.</summary>
    public const string EquipmentStatusDefault = "";
    public const string EquipmentStatusUsed = "used";
    public const string EquipmentStatusDeleted = "deleted";
}

/// <summary>
/// The player's equipment, fetched whole at login and kept by id, so that a hero's page can tell what a slot holds,
/// whether it can be upgraded, and whether a free piece would fit an empty slot.
/// </summary>
public sealed class EquipmentService : BaseClassService
{
    public const int MAXIMUM_STAR_FOR_EQUIPMENT = 3;
    const int InventoryKind = 6;

    // Free pieces that fit a slot are of the hero kind, not of the inventory's.
    const int SlotPieceKind = 5;

    Dictionary<string, EquipmentItemData>? _listEquipments = [];
    MerovaNetworkClientState _prevNetworkClientState;
    NetworkClient? _networkClient;

    public IReadOnlyDictionary<string, EquipmentItemData> Items => _listEquipments ??= [];

    public async Task InitService(NetworkClient networkClient)
    {
        _networkClient = networkClient;
        _prevNetworkClientState = networkClient.NetworkClientState;
        networkClient.SubcribeOnChangeNetworkClientState(OnChangeNetworkClientState);
        if (_prevNetworkClientState != MerovaNetworkClientState.LoggedIn)
            return;
        var done = new TaskCompletionSource();
        FetchListItem(_ => done.TrySetResult(), _ => done.TrySetResult());
        await done.Task;
    }

    void OnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        if (
            newState is MerovaNetworkClientState.NotLoggedIn or MerovaNetworkClientState.NotLoggedInNoNetwork
            && _prevNetworkClientState
                is MerovaNetworkClientState.LoggedIn
                    or MerovaNetworkClientState.LoggedInNoNetwork
        )
            ClearDataService();
        else if (newState == MerovaNetworkClientState.LoggedIn)
            FetchListItem(null, null);
        _prevNetworkClientState = newState;
    }

    /// <summary>An answer without a list empties the map and reports an empty list.</summary>
    public void FetchListItem(Action<List<EquipmentItemData>>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        switch (SessionState)
        {
            case MerovaNetworkClientState.LoggedInNoNetwork:
                onError?.Invoke(new BrenlowResponseError(-1, "No internet connection"));
                return;
            case MerovaNetworkClientState.LoggedIn:
                break;
            default:
                onError?.Invoke(new BrenlowResponseError(-99, "User is not in logged in state"));
                return;
        }
        MerovaHubAPI.Send<List<EquipmentItemData>?>(
            BrenlowRequestCommon
                .Create((BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + "/inventory/user")
                .Get()
                .GetQuery(new KeyValuePair<string, string>("kind", InventoryKind.ToString())),
            list =>
            {
                var map = _listEquipments ??= [];
                map.Clear();
                list ??= [];
                foreach (var item in list)
                    if (item.id is { } id)
                        map[id] = item;
                onSuccess?.Invoke(list);
            },
            onError,
            AuthType.TOKEN
        );
    }

    public override void ClearDataService() => (_listEquipments ??= []).Clear();

    public bool TryGetEquipmentData(string? equipmentId, out EquipmentItemData data)
    {
        if (!string.IsNullOrEmpty(equipmentId) && (_listEquipments?.TryGetValue(equipmentId, out data) ?? false))
            return true;
        data = new EquipmentItemData().SetDefault();
        return false;
    }

    /// <summary>Whether another free piece of its kind and type, light enough in stars, could be merged into it.</summary>
    public bool CheckEquipmentCanUpgrade(string? equipmentId)
    {
        if (!TryGetEquipmentData(equipmentId, out var item) || item.props.stars >= MAXIMUM_STAR_FOR_EQUIPMENT)
            return false;
        int room = MAXIMUM_STAR_FOR_EQUIPMENT - item.props.stars;
        return Items.Any(pair =>
            pair.Key != item.id
            && pair.Value.props.status == EquipmentStatus.EquipmentStatusDefault
            && pair.Value.kind == item.kind
            && pair.Value.type == item.type
            && pair.Value.props.stars <= room
        );
    }

    public bool CheckHaveAnyEquipmentForSlot(int equipmentTypeId) =>
        Items.Values.Any(item =>
            item.type == equipmentTypeId
            && item.kind == SlotPieceKind
            && item.props.status == EquipmentStatus.EquipmentStatusDefault
        );

    protected override void OnDestroyed() =>
        _networkClient.OrNull()?.UnSubcribeOnChangeNetworkClientState(OnChangeNetworkClientState);
}
