/// <summary>How a part is meant to lie on the floor; authoring data that stage one does not read.</summary>
public enum LayMode
{
    Default = 0,
    Side = 1,
    Back = 2,
}
