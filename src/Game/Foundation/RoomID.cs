namespace Campus.Game.Foundation;

/// <summary>Room kinds, the key of the room and item-event tables. Never renumber: saves and tables hold the numbers.</summary>
public enum RoomID
{
    Default = 0,
    RegisterRoom = 1,
    BedRoom = 2,
    WashRoom = 3,
    SuGuanRoom = 4,
    BathRoom = 5,
    CanteenRoom = 6,
    ChangGeRoom = 7,
    HuaXueRoom = 8,
    JiSuanJiRoom = 9,
    YinYueRoom = 10,
    MeiShuRoom = 11,
    OfficeRoom = 12,
    ShopRoom = 13,
    DeliveryRoom = 14,
    ClinicRoom = 15,
    WuLiRoom = 16,
    ShengWuRoom = 17,
    ShuXueRoom = 18,
    YuWenRoom = 19,
    WuDaoRoom = 20,
    LiShiRoom = 21,
    ReceptionRoom = 22,
    TiYuGuanRoom = 23,
    TuShuGuanRoom = 24,
    PlaygroundRoom = 25,
    ActivityRoom = 26,
    KitchenRoom = 27,
}
