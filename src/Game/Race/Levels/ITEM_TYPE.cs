namespace Movrant.Talvora;

/// <summary>The kinds of physical objects placed in level portions; their names are the keys of the new-item announcement.</summary>
public enum ITEM_TYPE
{
    ERROR0 = 0,
    BALL = 1,
    BOX = 2,
    SPIKE = 3,
    BRIDGE = 4,
    ERROR5 = 5,
    TRAMPOLINE = 6,
    BUMPER = 7,
    HOLE = 8,
    ICE = 9,
    WATER = 10,
    BOOST = 11,
    DOOR = 12,
    ROPES = 13,
    ROAD_COLLAPSE = 14,
    ESCALATOR = 15,
    LOGS = 16,
    ELEVATOR = 17,
    WHEEL = 18,
    TRAP = 19,
    DOMINO = 20,
    TREADMILL = 21,
    COIN_BUTTON = 22,
    WAVE = 23,
    MOUNTAIN = 24,
    ITEMS_HEAP = 25,
    FALLING_OBJECTS = 26,
    CANNON = 27,
}
