namespace PressGame.Content;

/// <summary>
/// The kinds of crushable model (<see cref="Plant"/> to <see cref="Police"/>), their count, and the
/// special groups after it.
/// </summary>
public enum ModelType
{
    Plant = 0,
    Chair = 1,
    Computer = 2,
    Table = 3,
    Bathroom = 4,
    Shelf = 5,
    Cabinets = 6,
    HomeAppliance = 7,
    Sofa = 8,
    Playing = 9,
    Box = 10,
    Sedan = 11,
    Hatchback = 12,
    MuscleCar = 13,
    Industries = 14,
    Ban = 15,
    Firefighter = 16,
    Police = 17,
    Count = 18,
    Gold = 19,
    VIP = 20,
    Stickman = 21,
}
