-- The camera rig, and what the pointer does in the town: a drag looks around, and a click on the ground is an errand.
local Folk = require "town/Folk"

local View = {}

local Vector3 = Engine.Vector3

local DEGREES_PER_PIXEL = 0.06
local LEFTMOST, RIGHTMOST = -18, 14

local rig, camera, restingYaw, yaw

local function turnTo(angle)
    yaw = math.max(LEFTMOST, math.min(angle, RIGHTMOST))
    rig.LocalEulerAngles = Vector3(0, restingYaw + yaw, 0)
end

local function onDrag(pointer) turnTo(yaw + pointer.Delta.X * DEGREES_PER_PIXEL) end

local function onClick(pointer)
    if pointer.IsDragging or pointer.Hit.Target.Layer ~= Engine.Layers.Find("Ground") then return end
    Folk.keeper:walkTo(camera:ScreenPointToRay(pointer.Position):CrossPlane(Vector3.Zero, Vector3.UnitY))
end

local function unlessInStory(handle)
    return function()
        if not GameMgr.Instance.PlayingMainCityOnAnim then handle(UIEventTriggerListener.currentEventData) end
    end
end

function View.start(town)
    rig = town:Find("CameraContainer")
    camera = rig:GetComponentInChildren(Engine.Camera)
    restingYaw, yaw = rig.LocalEulerAngles.Y, 0

    -- The settings switch the bloom only at the moment the level changes.
    camera:GetComponent(Engine.Bloom).Enabled = UIUtility.GetGameGraphicQuality() == GameSettings.GraphicLevelHigh

    local pointers = town:GetComponent(UIEventTriggerListener)
    pointers.onDrag, pointers.onClick = unlessInStory(onDrag), unlessInStory(onClick)
end

-- Lends the camera out, and gives the function that takes it back.
function View.lend()
    turnTo(0)
    local pose = camera.Transform
    local position, rotation, fieldOfView = pose.LocalPosition, pose.LocalRotation, camera.FieldOfView
    return function() pose.LocalPosition, pose.LocalRotation, camera.FieldOfView = position, rotation, fieldOfView end
end

return View
