namespace Engine;

/// <summary>A behaviour told when a 2D trigger contact of its object starts or ends.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(BoxCollider2D other);

    void OnTriggerExit2D(BoxCollider2D other);
}
